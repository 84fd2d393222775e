using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using Valdris.LevelEditor;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests;

public sealed class MachineTests : SeaTest
{
    const int Blocks = 9;
    const string Cue = "Cue";

    static readonly Vector3 GunIsland = new(0, 0, 60);

    static int BlocksLost => Blocks - MyIsland.m_Blocks.Count;

    /// <summary>Each stands that far to the west of the island, on a line through its middle.</summary>
    [Theory]
    [InlineData(MachineType.JiGuangTa, 90, 30, 3f)] // after its warning
    [InlineData(MachineType.GuiDaoZhuanLun, 0, 26, 1.7f)] // the rail's solid end just clear of the island
    [InlineData(MachineType.LongJuanFeng, 0, 30, 2.95f)]
    public void A_striking_machine_knocks_a_block_off_and_then_spares_the_island_for_a_second(
        MachineType type,
        float heading,
        float west,
        float firstHit
    )
    {
        Place(
            new()
            {
                MachineType = type,
                RotationY = heading,
                JiGuangLength = 100,
                Delay = 1,
                FixedPosition = new(-west, 0, 0),
            }
        );
        float start = Time.Now;

        StepUntil(() => BlocksLost > 0);
        Assert.Equal(firstHit, Time.Now - start, 0.15f);
        StepSeconds(0.95f);

        Assert.Equal((1, Blocks - 1), (BlocksLost, SeaStage.State.MainIsland.Blocks.Count));
    }

    /// <summary>
    /// Islands sail across the saw wheel's rail, so between its end blocks it lies low enough, its inked outline included,
    /// for the beach that rings a block to cover it: the sand slopes down into the water at its rim, and a rail standing
    /// above the lower half of that slope would show through it there, drawn over the beach at the grass's foot.
    /// </summary>
    [Fact]
    public void The_saw_wheels_rail_lies_under_the_beach_of_an_island()
    {
        const float OutlineReach = 0.1f; // the most that the model shader pushes an outline out
        const float GrassReach = 2.7f; // from a block's middle; the beach reaches further
        const float EndBlocksReach = 34f; // from the rail's middle: islands stop at its end blocks
        var beach = Corners(AssetPackage.Load<Model>("models/terrain/block"))
            .Where(corner => Math.Max(Math.Abs(corner.X), Math.Abs(corner.Z)) > GrassReach)
            .Max(corner => corner.Y);

        var rail = AssetPackage.Load<Model>("models/machines/rail").Limbs.ToArray();
        var sailedOver = rail.SelectMany(limb => Triangles(limb.Mesh))
            .Where(triangle => triangle.Min(corner => corner.X) < EndBlocksReach)
            .Where(triangle => triangle.Max(corner => corner.X) > -EndBlocksReach)
            .Max(triangle => triangle.Max(corner => corner.Y));

        Assert.InRange(sailedOver + OutlineReach, 0, beach / 2);

        static IEnumerable<Vector3> Corners(Model model) =>
            model.Limbs.ToArray().SelectMany(limb => limb.Mesh?.Vertices ?? []).Select(vertex => vertex.Position);

        static IEnumerable<Vector3[]> Triangles(Mesh? mesh) =>
            mesh is null
                ? []
                : mesh.Indices.Chunk(3).Select(corners => corners.Select(i => mesh.Vertices[i].Position).ToArray());
    }

    [Fact]
    public void A_machine_keeps_its_cycle_and_its_clock_stops_while_the_player_does_not_sail()
    {
        Place(
            new()
            {
                MachineType = MachineType.GuiDaoZhuanLun,
                Delay = 2,
                Duration = 3,
                Interval = 1,
                FixedPosition = new(0, 0, 60),
            }
        );
        var box = Scenes.Find<StrikingMachine>()!.m_BoxCollider;
        MyIsland.SetState(IslandState.Battle);
        StepSeconds(2.5f);
        MyIsland.SetState(IslandState.Playing);

        StepSeconds(0.5f);
        string eachSecond = "";
        for (; eachSecond.Length < 10; StepSeconds(1))
            eachSecond += box.Enabled ? '#' : '.';

        Assert.Equal("..###.###.", eachSecond);
    }

    [Fact]
    public void A_wall_bars_the_way_harmlessly_until_its_event_brings_it_down()
    {
        var wall = PlaceWall(x: 30);
        var arrow = wall.Jian;
        EventLifeLogic.Instance.EmitEvent("Another");
        Steer(Vector3.Right);
        StepSeconds(5);
        Assert.InRange(MyIsland.Transform.Position.X, 19, 20.5f);

        EventLifeLogic.Instance.EmitEvent(Cue);
        StepSeconds(6);

        Assert.True(MyIsland.Transform.Position.X > 40);
        Assert.Equal(0, BlocksLost);
        Assert.Null(Scenes.Find<SceneMachine>());
        Assert.True(arrow.ActiveInHierarchy);
        Assert.Equal(0, Vector3.Distance(new(30, 0, 0), arrow.Transform.Position), 0.1f);
    }

    [Fact]
    public void A_units_badge_goes_while_the_clouds_beyond_a_wall_cover_it_and_comes_back_as_they_part()
    {
        // The badges of the soldiers hidden beyond the wall stood out over its clouds.
        var wall = PlaceWall(x: 30);
        var clouds = wall.Yun.Transform.Child(1);
        var middle = clouds.ToWorldPoint(clouds.Get<ModelRenderer>()!.Model!.Bounds.Center);
        var camera = Camera.Main;
        var under = camera.RayThroughScreen(camera.ToScreen(middle).XY()).PointAtHeight(1.5f)!.Value;
        var unit = new SceneObject("Unit");
        unit.Transform.Position = under;
        var badge = GameEntry.UIMap.OpenMapUI<CommonHP>(MapUIName.CommonHP, unit);
        badge.Init(unit.Transform, null, null, CommonHPType.Level);
        Step();
        Assert.Equal(0, badge.Object.Get<Opacity>().Alpha);

        EventLifeLogic.Instance.EmitEvent(Cue);
        StepSeconds(12);
        Assert.Equal(1, badge.Object.Get<Opacity>().Alpha);
    }

    [Fact]
    public void The_arrow_of_a_fallen_wall_slides_along_its_line_out_from_under_the_heads_up_display_and_back()
    {
        // After a chapter's last fight the arrow lay half under the first hero's portrait.
        var wall = PlaceWall(x: 15);
        var arrow = wall.Jian;
        EventLifeLogic.Instance.EmitEvent(Cue);
        StepSeconds(6);
        var home = arrow.Transform.Position;
        var seen = Camera.Main.ToScreen(home).XY();
        var band = Bands.Band(new Area(seen.X - 80, seen.Y - 80, 160, 160));
        Step();

        var moved = arrow.Transform.Position;
        var seenNow = Camera.Main.ToScreen(moved).XY();
        Assert.Equal(home.X, moved.X, 0.01f);
        Assert.InRange(moved.Z, -50, 50);
        Assert.False(HudBand.Meets(new Area(seenNow.X - 1, seenNow.Y - 1, 2, 2)), $"{seenNow} clear of the band");
        Assert.True(new Area(0, 0, Display.Width, Display.Height).Contains(seenNow));

        band.Active = false;
        Step();
        Assert.Equal(home, arrow.Transform.Position);
    }

    [Fact]
    public void A_camera_shows_its_place_once_and_hands_the_view_back()
    {
        var place = new Vector3(150, 0, 150);
        Place(CameraOn(place, Cue, delay: 1));
        float Away() => Vector3.Distance(Camera.Main.Transform.Position + Camera.Main.Transform.Forward * 100, place);

        EventLifeLogic.Instance.EmitEvent(Cue);
        StepSeconds(4.5f);
        Assert.Equal(0, Away(), 0.1f);
        EventLifeLogic.Instance.EmitEvent(Cue);
        StepSeconds(3.5f);

        Assert.True(Away() > 150);
    }

    [Fact]
    public void A_fight_takes_the_view_from_a_camera_showing_a_place_and_none_takes_it_during_the_fight()
    {
        const string DuringTheFight = "Later";
        var place = new Vector3(150, 0, 150);
        var level = OpenSea();
        foreach (var cue in (string[])[Cue, DuringTheFight])
            level.Machines.Add(CameraOn(place, cue, delay: 0.5f));
        var enemy = Land(2, 2).With(Soldier, 0, 0).At(30, 0);
        Enter(Player(), new WorldMap { WildIslands = { enemy } }, level);
        EventLifeLogic.Instance.EmitEvent(Cue);
        StepSeconds(1.2f);
        Assert.True(Sight(place) < 1);

        Steer(Vector3.Right);
        StepUntil(() => Battle.Instance.BattleState == BattleState.Ready);
        LetGo();
        StepSeconds(0.6f);
        var fight = (MyIsland.Transform.Position + IslandOf(enemy).Transform.Position) / 2;
        Assert.InRange(Sight(fight), 0, IslandRecords.BlockSize);

        StepUntil(() => Battle.Instance.BattleState == BattleState.Underway);
        EventLifeLogic.Instance.EmitEvent(DuringTheFight);
        float farthest = 0;
        for (int frame = 0; frame < Runtime.FramesPerSecond; frame++, Step())
            farthest = Math.Max(farthest, Sight(fight));
        Assert.InRange(farthest, 0, IslandRecords.BlockSize);
    }

    /// <summary>
    /// A level showed a wall as the island sailed into the merchant, and kept the view on the wall under his stall and
    /// for seconds after it closed, the island off the screen. A box's screen takes the view back to the island, as a
    /// fight does, from a camera that shows a place or is due to, so that the island is in view as the sea goes on.
    /// </summary>
    [Theory]
    [InlineData(UIName.NpcShopForm, RewardData.RewardType.Null, false)]
    [InlineData(UIName.NpcShopForm, RewardData.RewardType.Null, true)]
    [InlineData(UIName.RewardForm, RewardData.RewardType.Box, false)]
    [InlineData(UIName.NpcRewardForm, RewardData.RewardType.Angel, false)]
    [InlineData(UIName.TurntableForm, RewardData.RewardType.Turntable, false)]
    public void A_boxs_screen_takes_the_view_back_to_the_island_from_a_camera_showing_a_place(
        UIName form,
        RewardData.RewardType type,
        bool due
    )
    {
        var place = new Vector3(150, 0, 150);
        Place(CameraOn(place, Cue, delay: 1));
        EventLifeLogic.Instance.EmitEvent(Cue);
        if (!due)
            StepSeconds(2);
        var shown = Sight(place) < 1;

        // The sea stands still under the screen; the view eases back to the island as it goes on.
        GameEntry.UI.OpenUIForm(form, UIGroupName.level1, type);
        StepSeconds(1);
        GameEntry.UI.CloseUIForm(form);
        StepSeconds(1);
        var island = MyIsland.Observable.Centre;
        float farthest = 0;
        for (int frame = 0; frame < 5 * Runtime.FramesPerSecond; frame++, Step())
            farthest = Math.Max(farthest, Sight(island));

        Assert.True(due || shown, "the camera showed its place before the screen came up");
        Assert.InRange(farthest, 0, 2 * IslandRecords.BlockSize);
    }

    /// <summary>How far the screen's line of sight passes from a point.</summary>
    static float Sight(Vector3 point)
    {
        var eye = Camera.Main.Transform;
        var toPoint = point - eye.Position;
        return (toPoint - eye.Forward * Vector3.Dot(toPoint, eye.Forward)).Length();
    }

    [Theory]
    [InlineData(MachineIsland.GaoShePao, false, true)]
    [InlineData(MachineIsland.GaoShePao, true, true)]
    [InlineData(MachineIsland.ShanShePao, false, true)]
    [InlineData(MachineIsland.ShanShePao, true, false)]
    public void A_gun_knocks_a_block_off_and_only_the_mortar_hits_an_invincible_island(
        MachineIsland gun,
        bool invincible,
        bool hits
    )
    {
        FaceGun(gun);
        MyIsland.Invincible = invincible;

        StepSeconds(2.6f);

        Assert.Equal(hits ? 1 : 0, BlocksLost);
    }

    [Fact]
    public void A_mortar_shell_lands_where_the_island_was()
    {
        FaceGun(MachineIsland.GaoShePao);
        StepSeconds(0.5f);
        MyIsland.SetIslandPosition(Vector3.Right * 30);

        StepSeconds(2.1f);

        Assert.Equal(0, BlocksLost);
    }

    [Fact]
    public void Fan_shells_go_back_to_the_pool_at_the_end_of_their_flight()
    {
        FaceGun(MachineIsland.ShanShePao, flySpeed: 500);

        StepSeconds(11.5f);

        Assert.Empty(Scenes.FindAll<FanShell>());
        Assert.Equal(5, Scenes.FindAll<FanShell>(includeInactive: true).Count);
    }

    [Theory]
    [InlineData(MachineIsland.GaoShePao, 2)]
    [InlineData(MachineIsland.ShanShePao, 5)]
    public void A_gun_takes_its_shells_and_markers_with_it(MachineIsland gun, int thingsInTheAir)
    {
        static int InTheAir() =>
            Scenes
                .AllObjects()
                .Count(thing => thing is { ActiveInHierarchy: true, Name: "MortarShell" or "DropPoint" or "FanShell" });
        var island = FaceGun(gun);
        StepSeconds(0.5f);
        Assert.Equal(thingsInTheAir, InTheAir());

        IslandLifeLogic.Instance.RemoveIsland(island);
        island.ReleaseIsland();
        StepSeconds(3);

        Assert.Equal((0, 0), (InTheAir(), BlocksLost));
    }

    [Fact]
    public void Guns_are_silent_once_the_last_boss_is_gone()
    {
        FaceGun(MachineIsland.GaoShePao);
        SeaStage.State.WorldMap.WildIslands.RemoveAll(island => island.IslandType == IslandKind.Boss);

        StepSeconds(3);

        Assert.Equal(0, BlocksLost);
    }

    static Island Player() => Land(IslandRecords.Footprint(new(-1, -1), 3, 3)).With(Hero, 0, 0);

    static LevelData OpenSea() => new() { AirWallSize = new(20, 20) };

    /// <summary>A camera that shows a place for 4 s, from 100 away, when the cue is given.</summary>
    static MachineData CameraOn(Vector3 place, string cue, float delay) =>
        new()
        {
            MachineType = MachineType.Camera,
            Delay = delay,
            Duration = 4,
            CameraFollowOffest = new(0, 0, 0, 100),
            BeTriggerEventName = cue,
            FixedPosition = place,
        };

    /// <summary>A wall across the way ahead, brought down by <see cref="Cue"/>.</summary>
    static MachineWall PlaceWall(float x)
    {
        Place(
            new()
            {
                MachineType = MachineType.Wall,
                JiGuangLength = 21,
                BeTriggerEventName = Cue,
                FixedPosition = new(x, 0, -50),
            }
        );
        return Scenes.Find<MachineWall>()!;
    }

    static void Place(MachineData machine)
    {
        var level = OpenSea();
        level.Machines.Add(machine);
        Enter(Player(), level: level);
    }

    static IslandManager FaceGun(MachineIsland type, float flySpeed = 30)
    {
        var gun = Land(2, 1).With(Soldier, 1, 0).At(GunIsland.X, GunIsland.Z);
        var boss = Land(1, 1).With(Soldier, 0, 0).At(200, 200);
        (gun.IslandType, boss.IslandType) = (IslandKind.Machine, IslandKind.Boss);
        var level = OpenSea();
        level.MachineIsland.Add(
            new()
            {
                InstanceId = gun.Id,
                MachineIslandType = type,
                FlySpeed = flySpeed,
            }
        );
        Enter(Player(), new WorldMap { WildIslands = { gun, boss } }, level);
        return IslandOf(gun);
    }
}
