using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using Valdris.LevelEditor;
using Valdris.Table;
using static Valdris.Tests.Bands;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.World;

/// <summary>What a level puts on its sea, holds back, and gives to the island that sails into it.</summary>
public sealed class SeaThingTests : SeaTest
{
    const int OwnLevel = 999;

    /// <summary>Where the portal of the chapter's first level leads.</summary>
    const int SecondLevel = 202;
    const string Prop = """ "ResourceBox": [{ "PropIds": [1], "Num": 1, """;
    const string Box = """ "Npc": [{ "NpcType": "Dealer", """;
    const string Swimming = """ "DropSoldier": [{ "SoldierIds": [1001], "Level": 1, """;
    const string Raft = """ "Borderland": [{ "TableName": "DropIsland", "Id": 4, """;
    const string Block = """ "Borderland": [{ "TableName": "DropIsland", "Id": 0, """;
    const string RandomRaft = """ "Borderland": [{ "TableName": "RandomIsland", "Id": 101, """;
    const string Enemy = """ "OtherIsland": [{ "Id": 1, """;
    const string Boss = """ "BossIsland": [{ "Id": 1, """;
    const string Ahead = """ "FixedPosition": [40, 0, 5] }],""";
    const string FarOff = """ "FixedPosition": [-150, 0, -150] }],""";
    const string Held = """ "RefreshTiming": "EventTrigger", "RefreshEvent": "Out", """;
    const string Delayed = """ "RefreshTiming": "Delay", "RefreshDelay": 2, """;

    /// <summary>In sight of the island at the origin.</summary>
    const string Near = """ "FixedPosition": [0, 0, 20] }],""";

    /// <summary>A beam tower that a line raised a second into the level speaks of, and its delay of a second.</summary>
    const string TowerOfTheLine =
        """ "Machines": [{ "MachineType": "JiGuangTa", "RotationY": 90, "JiGuangLength": 20, "Delay": 1, "Duration": 4, "Interval": 4, "BeTriggerEventName": "Talking#1#1", """;
    const string LineOfTheTower =
        """ "LevelEvents": [{ "TriggerTiming": "EnterLevel", "EventName": "Talking#1#1" }], """;

    int levelsPlayed;

    public static TheoryData<string> Holdable => [Prop, Box, Swimming, Raft, RandomRaft, Enemy, Boss];

    static bool IsChangingMap => IslandLifeLogic.Instance.RefreshingMap;
    static DropRewardBox Portal => DropPropManager.Instance.GetNextLevelDoor()!;

    static bool IsTalking =>
        GameEntry.UI.HasActiveUIForm(UIName.GuideForm) && Scenes.At($"{UIName.GuideForm}/mask").ActiveInHierarchy;

    /// <summary>The one thing of the level besides the player and the portal.</summary>
    static SceneObject Thing => Things.Single();

    static IEnumerable<SceneObject> Things =>
        Scenes
            .FindAll<MiniMapShow>(includeInactive: true)
            .Select(marker => marker.Object)
            .Where(thing => thing != MyIsland.Object && thing != Portal.Object);

    [Theory]
    [InlineData(Prop, Cmd.ScAssetsChangeNotice)]
    [InlineData(Box, Cmd.ScPickUpRewardBoxR)]
    [InlineData(Swimming, Cmd.ScPickUpDrowningArmsR)]
    [InlineData(Raft, Cmd.ScSyncMainIsland)]
    [InlineData(Block, Cmd.ScSyncMainIsland)]
    [InlineData(RandomRaft, Cmd.ScSyncMainIsland)]
    public void A_thing_that_two_blocks_meet_in_the_same_step_is_picked_up_once(string kind, Cmd answer)
    {
        Play(kind + """ "FixedPosition": [40, 0, 2.5] }],""");
        var (thing, answers, pickUps) = (Thing, 0, 0);
        WebSocketUtil.Instance.Event.AddListener(answer, _ => answers++);
        thing.Get<BasePickUp>().OnPickUp += () => pickUps++;
        Sail(Vector3.Right, until: () => !thing.IsAlive());
        StepSeconds(3);

        Assert.Equal((1, 1), (pickUps, answers));
    }

    [Fact]
    public void A_soldier_for_whom_there_is_no_room_stays_in_the_water_until_there_is()
    {
        var mine = Enter(Land(1, 1).With(Hero, 0, 0));
        var swimmer = Swimmer(Soldier, 20, 0);
        Sail(Vector3.Right, until: () => mine.Transform.Position.X > 30);
        Assert.True(swimmer.IsAlive());

        var land = Drop(Land(1, 1).At(60, 0));
        Sail(Vector3.Right, until: () => !land.IsAlive());
        StepSeconds(2);
        Sail(Vector3.Left, until: () => !swimmer.IsAlive());
        Assert.Equal(2, SeaStage.State.MainIsland.Units.Count);
    }

    [Theory]
    [MemberData(nameof(Holdable))]
    public void A_held_thing_can_be_neither_seen_nor_touched_until_its_event_brings_it_to_its_place(string kind)
    {
        var mine = Play(kind + Held + Ahead + EventWhenPast(x: 90, "Out"));
        var thing = Thing;
        Sail(Vector3.Right, until: () => thing.ActiveInHierarchy);
        Assert.InRange(mine.Transform.Position.X, 90, 95);
        Assert.Equal(kind == Boss, RefreshManager.Instance.Warining!.Active);

        StepSeconds(0.5f);
        Assert.Equal((new Vector3(40, 0, 5), Vector3.One), (thing.Transform.Position, thing.Transform.LocalScale));
        Sail(Vector3.Left, until: () => !thing.IsAlive() || GameLogic.Instance.isInBattle());
    }

    [Fact]
    public void A_boss_that_comes_out_behind_the_screen_of_a_box_is_announced_once_the_screen_is_answered()
    {
        // The fight that calls the boss out brings a level, whose box used to hide the whole warning.
        Play(Boss + Held + Ahead);
        var boss = Thing;
        GameEntry.UI.OpenUIForm(UIName.RewardForm, UIGroupName.level2);
        EventLifeLogic.Instance.EmitEvent("Out");
        StepSeconds(1);
        Assert.True(boss.ActiveInHierarchy);
        Assert.False(RefreshManager.Instance.Warining!.Active);

        GameEntry.UI.CloseUIForm(UIName.RewardForm);
        StepSeconds(0.5f);
        Assert.True(RefreshManager.Instance.Warining!.Active);
    }

    [Theory]
    [InlineData(UIName.NpcRewardForm, RewardData.RewardType.Angel)]
    [InlineData(UIName.TurntableForm, RewardData.RewardType.Turntable)]
    public void A_boss_warning_that_a_box_screen_comes_up_over_goes_and_comes_back_whole_once_the_screen_is_answered(
        UIName form,
        RewardData.RewardType type
    )
    {
        // The angel's screen opens as the angel is picked up, and the wheel's is no choice that held the warning back.
        Play(Boss + Held + Ahead);
        var warning = RefreshManager.Instance.Warining!;
        EventLifeLogic.Instance.EmitEvent("Out");
        StepSeconds(1);
        Assert.True(warning.Active);

        GameEntry.UI.OpenUIForm(form, UIGroupName.level2, type);
        Step(2);
        Assert.False(warning.Active);
        StepSeconds(5);
        Assert.False(warning.Active);

        GameEntry.UI.CloseUIForm(form);
        StepSeconds(3.5f);
        Assert.True(warning.Active);
    }

    [Fact]
    public void A_boss_is_announced_when_it_comes_out_and_not_again_by_a_later_event_of_that_name()
    {
        Play(Boss + Held + Ahead);
        EventLifeLogic.Instance.EmitEvent("Out");
        StepSeconds(4.5f);
        Assert.False(RefreshManager.Instance.Warining!.Active);

        EventLifeLogic.Instance.EmitEvent("Out");
        Step();
        Assert.False(RefreshManager.Instance.Warining!.Active);
    }

    [Theory]
    [InlineData(Prop)]
    [InlineData(Raft)]
    [InlineData(Enemy)]
    public void A_delayed_thing_whose_place_the_player_has_taken_appears_at_the_farthest_refresh_point(string kind)
    {
        Play(kind + Delayed + """ "FixedPosition": [3, 0, 3] }], "FixedRefreshPoints": [[30, 0], [0, -50]], """);
        var thing = Thing;
        StepSeconds(1.9f);
        Assert.False(thing.ActiveInHierarchy);

        StepSeconds(0.2f);
        Assert.Equal(new Vector3(0, 0, -50), thing.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(Holdable))]
    public void A_held_thing_goes_with_its_sea(string kind)
    {
        Play(kind + Delayed + Ahead);
        var thing = Thing;
        Play("");
        StepSeconds(3);

        Assert.False(thing.IsAlive());
        Assert.Empty(Things);
    }

    [Theory]
    [InlineData(Swimming)]
    [InlineData(Raft)]
    [InlineData(Enemy)]
    public void A_far_thing_is_hidden_until_the_player_comes_near(string kind)
    {
        Play(kind + """ "FixedPosition": [350, 0, 0] }],""");
        var thing = Thing;
        StepSeconds(1);
        Assert.False(thing.Active);

        Sail(Vector3.Right, until: () => thing.Active);
        Sail(Vector3.Right, until: () => !thing.IsAlive() || GameLogic.Instance.isInBattle());
    }

    /// <summary>A boss far off keeps the portal shut.</summary>
    const string FarBoss = Boss + FarOff;

    [Fact]
    public void The_portal_under_the_minimap_shows_through_it()
    {
        // After the last fight the open portal lay half under the map in the corner, where the player could not see it.
        Play(FarBoss);
        var map = Scenes.FindAll<HudBand>().Single(band => band.Object.Name == "MiniMap").Object;
        float Alpha() => map.Find<Opacity>()?.Alpha ?? 1;
        StepSeconds(0.5f);
        Assert.Equal(1, Alpha());

        Portal.Transform.Position = TouchUtils.WaterUnder(map.Rect().ScreenArea.Center)!.Value.Point;
        StepSeconds(0.5f);
        Assert.InRange(Alpha(), 0, 0.4f);
    }

    [Fact]
    public void A_shut_portal_holds_an_island_that_is_steered_on_into_it_against_its_base()
    {
        // Each touch of the gate stops the island, but the thumb held down set it going again under the gate.
        var mine = Play(FarBoss, portalX: 30);
        Steer(Vector3.Right);
        StepSeconds(6);
        LetGo();

        Assert.False(Portal.IsOpen);
        Assert.InRange(mine.Transform.Position.X, 10, 30);
        Assert.DoesNotContain(mine.m_Blocks, block => InTheFooting(block.Transform.Position.XZ()));
    }

    [Fact]
    public void An_island_held_against_a_shut_portal_stays_as_it_opens_and_goes_through_once_sailed_out_and_in_again()
    {
        // The last fight was fought beside the portal, which opened under the island and drew it in at once: the
        // player never saw it open, and the fight's spoils were left afloat.
        var mine = Play(FarBoss, portalX: 30);
        Sail(Vector3.UnitZ, until: () => mine.Transform.Position.Z > 14);
        Sail(Vector3.UnitX, until: () => mine.Transform.Position.X > 16);
        var into = Portal.m_Footing!.Transform.Forward.WithY(0).Normalized();
        Steer(into);
        StepSeconds(4);
        // A thumb held still sends no new course, so one dropped as the gate was touched left the island frozen.
        Assert.NotEqual(Vector2.Zero, mine.Find<IslandController>()!.moveDir);
        LetGo();
        StepSeconds(1);
        Assert.True(InTheGate(mine));
        Assert.Equal((false, 1), (IsChangingMap, SeaStage.State.CurrentChapter.ChapterLevel));

        var boss = SeaStage.State.WorldMap.WildIslands.Single();
        WebSocketUtil.Instance.Send(Cmd.CsSettlement, new CsPkgSettlement { Id = boss.Id, ModelId = boss.ModelId });
        Assert.True(Portal.IsOpen);
        Assert.False(Portal.m_Footing!.Enabled);
        StepSeconds(3);
        Assert.True(InTheGate(mine));
        Assert.Equal((false, 1), (IsChangingMap, SeaStage.State.CurrentChapter.ChapterLevel));

        Sail(-into, until: () => !InTheGate(mine));
        StepSeconds(1);
        Assert.False(IsChangingMap);
        Sail(into, until: () => IsChangingMap);
        StepUntil(() => !IsChangingMap);
        Assert.Equal(2, SeaStage.State.CurrentChapter.ChapterLevel);
    }

    /// <summary>Whether a block of the island reaches into the portal's trigger.</summary>
    static bool InTheGate(IslandManager island)
    {
        var gate = Portal.Get<Collider>()!.Bounds;
        return island.m_Blocks.Exists(block =>
            Vector2.Abs(block.Transform.Position.XZ() - gate.Center.XZ()) - gate.Size.XZ() / 2
                is { X: < IslandRecords.BlockSize / 2, Y: < IslandRecords.BlockSize / 2 }
        );
    }

    [Fact]
    public void Land_that_comes_to_lie_on_a_shut_portal_is_moved_off_its_base_and_an_open_one_moves_nothing()
    {
        // Merged blocks fly to their cells without colliding, and docked islands are held: physics parts neither.
        Play(FarBoss, portalX: 30);
        Cell[] cells = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        var blocks = IslandManager.BlocksAt(Portal.Transform.Position, cells).ToList();

        var moved = IslandManager.IntoTheSea(blocks).XZ();
        Assert.NotEqual(Vector2.Zero, moved);
        Assert.DoesNotContain(blocks, block => InTheFooting(block + moved));

        Portal.OpenTransDirectly();
        Assert.Equal(Vector3.Zero, IslandManager.IntoTheSea(blocks));
    }

    /// <summary>
    /// Behind a shut portal's small base an island lay under the tall gate as the camera looks, which hid its blocks and
    /// crew, and the portal seemed to stand inside it: the player's own held against the base, or an enemy's. The gate
    /// fades there, and is drawn whole again once the island is clear of it.
    /// </summary>
    [Theory]
    [InlineData("mine", 15, 0.3f)] // behind the gate
    [InlineData("an enemy's", 15, 0.3f)]
    [InlineData("adrift", 15, 0.3f)]
    [InlineData("mine", -15, 1)] // in front of it, drawn over it anyway
    [InlineData("mine", 60, 1)] // far beyond it
    public void A_shut_portals_gate_fades_while_it_stands_over_an_island_behind_it(
        string whose,
        float behind,
        float shown
    )
    {
        var mine = Play(FarBoss + Enemy + Near, portalX: 30);
        var enemy = IslandLifeLogic
            .Instance.m_Islands.Values.Where(island => island != mine)
            .MinBy(island => (island.Transform.Position - new Vector3(0, 0, 20)).Length())!;
        var adrift = Drop(Land(2, 2).At(-60, -60));
        var away = Camera.Main.Transform.Forward.WithY(0).Normalized();
        void PutBehindTheGate(IslandManager island, float by) =>
            island.Transform.Position =
                Portal.Transform.Position + away * by - island.Observable.Centre + island.Transform.Position;
        var looked = whose switch
        {
            "mine" => mine,
            "an enemy's" => enemy,
            _ => adrift,
        };
        // The others wait well in front of the gate, clear of it and of each other.
        PutBehindTheGate(looked, behind);
        foreach (var (other, by) in new[] { mine, enemy, adrift }.Where(island => island != looked).Zip([-60f, -100f]))
            PutBehindTheGate(other, by);
        StepSeconds(1);

        var ring = Portal.Transform.At("Gate/Closed").Object.Get<ModelRenderer>()!;
        Assert.Equal(shown, ring.Material.Color.A, 0.01f);
        Assert.DoesNotContain(mine.m_Blocks, block => InTheFooting(block.Transform.Position.XZ()));
    }

    /// <summary>As deep in the portal's turned base as physics lets no block go.</summary>
    static bool InTheFooting(Vector2 block)
    {
        var footing = Portal.m_Footing!;
        var middle = footing.Transform.ToWorldPoint(footing.Center).XZ();
        return new TurnedBox(middle, footing.Transform.Right.XZ(), footing.Size.XZ() / 2).Holds(
            block,
            IslandRecords.BlockSize / 2,
            give: 0.2f
        );
    }

    [Fact]
    public void An_open_portal_leads_to_the_next_level_once()
    {
        var mine = Play("", portalX: 30);
        var touches = 0;
        Portal.OnPickUp += () => touches++;
        SailOnThroughThePortal(() => EventLifeLogic.Instance.OnTriggerEnterArea += _ => Assert.False(IsChangingMap));

        Assert.Equal((1, 2), (touches, SeaStage.State.CurrentChapter.ChapterLevel));
        Assert.Equal(
            0,
            Vector3.Distance(SeaStage.Rules.CurLevelData!.MyIsland!.FixedPosition, mine.Transform.Position),
            1f
        );
        Assert.Equal(SeaStage.State.WorldMap.WildIslands.Count, IslandLifeLogic.Instance.m_Islands.Count);
    }

    [Theory]
    [InlineData(UIName.RewardForm, RewardData.RewardType.LevelUp)]
    [InlineData(UIName.NpcRewardForm, RewardData.RewardType.Angel)]
    public void An_open_portal_waits_for_the_reward_on_offer_and_takes_the_player_through_once_it_is_chosen(
        UIName screen,
        RewardData.RewardType why
    ) =>
        PortalWaits(
            () => GameEntry.UI.OpenUIForm(screen, UIGroupName.level2, why),
            () => GameEntry.UI.CloseUIForm(screen)
        );

    [Fact]
    public void An_island_carried_into_the_open_portal_in_a_fight_goes_through_once_sailed_out_and_in_again()
    {
        // The last fight was fought beside the portal, which opened as the boss sank; the docking carried the island
        // into it, and it was drawn in as the fight ended, unsteered, with the spoils afloat.
        var game = GameLogic.Instance;
        var mine = Play("", portalX: 30);
        game.SetState(GameState.Battle);
        Step();
        mine.Transform.Position = Portal.Transform.Position;
        StepSeconds(3);
        game.SetState(GameState.Playing);
        StepSeconds(3);
        Assert.Equal((false, 1), (IsChangingMap, SeaStage.State.CurrentChapter.ChapterLevel));

        Sail(Vector3.UnitX, until: () => !InTheGate(mine));
        StepSeconds(1);
        Assert.False(IsChangingMap);
        Sail(-Vector3.UnitX, until: () => IsChangingMap);
        StepUntil(() => !IsChangingMap);
        Assert.Equal(2, SeaStage.State.CurrentChapter.ChapterLevel);
    }

    [Fact]
    public void An_open_portal_waits_for_a_line_that_comes_up_as_the_island_enters_and_takes_it_through_once_read()
    {
        // The word of a won fight, held back by another notice, came up a moment before the island touched the
        // portal; it held the game still only once the clouds were drawn, so the next level never came.
        PortalWaits(
            () => StepUntil(() => IsTalking),
            ReadTheLines,
            """ "LevelEvents": [{ "TriggerTiming": "EnterLevel", "EventName": "Talking#1" }], """
        );
    }

    /// <summary>The player's island lies in the open portal from the start of something until its end.</summary>
    void PortalWaits(Action start, Action end, string lists = "")
    {
        var mine = Play(lists, portalX: 30);
        start();
        Step();
        // Blocks that merge onto the island, or the push of a ramming, carry it into the portal meanwhile.
        mine.Transform.Position = Portal.Transform.Position;
        StepSeconds(3);
        Assert.Equal((false, 1), (IsChangingMap, SeaStage.State.CurrentChapter.ChapterLevel));

        end();
        StepUntil(() => IsChangingMap);
        StepUntil(() => !IsChangingMap);
        Assert.Equal(2, SeaStage.State.CurrentChapter.ChapterLevel);
    }

    [Fact]
    public void Land_laid_out_on_the_sea_behind_the_portal_keeps_off_its_beam_towers()
    {
        const string Tower =
            """ "Machines": [{ "MachineType": "JiGuangTa", "RotationY": 90, "JiGuangLength": 200, "Delay": 1000, """;
        WriteAsset(
            AssetUtility.GetGameLevelPath(SecondLevel),
            $$"""{ {{Tower}} {{Ahead}} {{Raft}} {{Ahead}} "AirWallSize": [20, 20], "MyIsland": {}, "NextLevelDoor": { "FixedPosition": [-90, 0, 0] } }"""
        );
        Play("", portalX: -30);
        Sail(Vector3.Left, until: () => IsChangingMap);
        StepUntil(() => !IsChangingMap);

        var tower = Scenes.Find<MachineJiGuangPao>()!.Transform.At("Tower").Object.Get<Collider>()!.Bounds;
        var raft = Scenes.Find<GuideIslandInit>()!.Get<IslandManager>();
        Assert.DoesNotContain(
            raft.m_Blocks,
            block =>
                Vector2.Abs(block.Transform.Position.XZ() - tower.Center.XZ()) - tower.Size.XZ() / 2
                    is { X: < IslandRecords.BlockSize / 2 - 0.2f, Y: < IslandRecords.BlockSize / 2 - 0.2f }
        );
    }

    [Fact]
    public void Land_laid_out_on_a_smaller_sea_behind_the_portal_keeps_within_its_rope_and_off_its_lighthouses()
    {
        // It was laid out before the rope was drawn to the new sea's size, and lay on a lighthouse at a corner.
        WriteAsset(
            AssetUtility.GetGameLevelPath(SecondLevel),
            """{ "Borderland": [{ "TableName": "DropIsland", "Id": 4, "FixedPosition": [98, 0, -118] }], "AirWallSize": [5, 6], "MyIsland": {}, "NextLevelDoor": { "FixedPosition": [-90, 0, 0] } }"""
        );
        Play("", portalX: -30);
        Sail(Vector3.Left, until: () => IsChangingMap);
        StepUntil(() => !IsChangingMap);

        var sea = AirWallManager.Instance.InBound(0);
        var lighthouses = AirWallManager
            .Instance.Angles.SelectMany(corner => corner.AllInChildren<Collider>())
            .Where(solid => !solid.IsTrigger)
            .Select(solid => solid.Bounds)
            .ToList();
        Assert.NotEmpty(lighthouses);
        // Far from the player, it is hidden.
        var raft = Scenes.FindAll<GuideIslandInit>(includeInactive: true).Single().Get<IslandManager>();
        foreach (var block in raft.m_Blocks.Select(block => block.Transform.Position.XZ()))
        {
            Assert.True(sea.Contains(block), $"The block at {block} lies within the rope of {sea}.");
            Assert.DoesNotContain(
                lighthouses,
                lighthouse =>
                    Vector2.Abs(block - lighthouse.Center.XZ()) - lighthouse.Size.XZ() / 2
                        is { X: < IslandRecords.BlockSize / 2 - 0.2f, Y: < IslandRecords.BlockSize / 2 - 0.2f }
            );
        }
    }

    [Theory]
    [InlineData(Box)]
    [InlineData(Raft)]
    [InlineData(Enemy)]
    public void Behind_the_portal_the_island_touches_nothing_of_the_map_that_it_has_left(string kind)
    {
        var mine = Play(kind + """ "FixedPosition": [42, 0, 0] }],""", portalX: 30);
        var pickUps = 0;
        Thing.Find<BasePickUp>()?.OnPickUp += () => pickUps++;
        SailOnThroughThePortal();
        Assert.Equal((0, GameState.Playing), (pickUps, GameLogic.Instance.m_State));

        var start = mine.Transform.Position;
        Sail(Vector3.Right, until: () => mine.Transform.Position.X > start.X + 5);
    }

    [Fact]
    public void Past_the_last_portal_the_run_is_decided_and_a_ram_starts_no_fight()
    {
        // The fight outlived the sea: it was still under way in the city, and pulled at an island that had gone.
        var mine = Play(Enemy + """ "FixedPosition": [42, 0, 0] }],""", portalX: 30);
        var run = SeaStage.State.CurrentChapter;
        run.ChapterLevel = Rows.Get<ChapterData>(run.ChapterId).GameLevelList!.Length;
        var battles = 0;
        EventLifeLogic.Instance.OnTriggerEnterBattle += _ => battles++;
        Steer(Vector3.Right);
        StepUntil(() => SeaStage.State.CurrentChapter is null);
        LetGo();
        // On into the enemy that lies beyond the portal.
        Steer(Vector3.Right);
        StepSeconds(4);
        LetGo();
        Assert.InRange(mine.Transform.Position.X, 25, 40);
        Assert.Equal(
            (0, BattleState.Null, GameState.Playing),
            (battles, Battle.Instance.BattleState, GameLogic.Instance.m_State)
        );
    }

    [Theory]
    [InlineData("", 2)]
    [InlineData(Boss + FarOff, 1)]
    public void An_event_takes_the_player_through_the_portal_only_when_that_is_open(string boss, int level)
    {
        var mine = Play(boss + EventWhenPast(x: 20, "EnterNextLevel#1"));
        Sail(Vector3.Right, until: () => mine.Transform.Position.X > 25 || !GameEntry.enableWorldTouch);
        StepSeconds(2.5f);

        Assert.Equal(level, SeaStage.State.CurrentChapter.ChapterLevel);
        Assert.Equal((false, true), (IsChangingMap, GameEntry.enableWorldTouch));
    }

    [Fact]
    public void A_delayed_dialogue_opens_when_its_time_has_passed()
    {
        var entered = Time.Now;
        Play(""" "LevelEvents": [{ "TriggerTiming": "EnterLevel", "EventName": "Talking#1#2.5" }], """);
        StepUntil(() => GameEntry.UI.HasActiveUIForm(UIName.GuideForm));

        Assert.Equal(2.5f, Time.Now - entered, 0.05f);
    }

    [Theory]
    [InlineData(UIName.RewardForm)]
    [InlineData(UIName.NpcRewardForm)]
    [InlineData(UIName.NpcShopForm)]
    [InlineData(UIName.TurntableForm)]
    public void A_dialogue_waits_until_the_screen_of_a_box_is_answered(UIName box)
    {
        // Over the level's reward it hid the first choice, over the merchant's stall his first item and its price,
        // and it spoke of a sea that the player could not see.
        Play(""" "LevelEvents": [{ "TriggerTiming": "EnterLevel", "EventName": "Talking#1#1" }], """);
        GameEntry.UI.OpenUIForm(box, UIGroupName.level2);
        StepSeconds(3);
        Assert.False(GameEntry.UI.HasActiveUIForm(UIName.GuideForm));

        // A screen that waits for a choice holds the sea still, and with it the level's second before the line.
        GameEntry.UI.CloseUIForm(box);
        StepSeconds(1.5f);
        Assert.True(GameEntry.UI.HasActiveUIForm(UIName.GuideForm));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_raised_at_sea_waits_out_a_fight_and_one_raised_by_the_fight_is_spoken_in_it(bool byTheFight)
    {
        // The map in the corner was spoken of in a fight, which had taken it off the screen.
        const int Enemy = 5;
        var game = GameLogic.Instance;
        Play(
            $$""" "LevelEvents": [{ "TriggerTiming": "EnterBattle", "EventName": "Talking#1#1", "SerialNumber": 1, "EnemyModelId": {{Enemy}} }], """
        );
        if (byTheFight)
            game.SetState(GameState.Battle);
        EventLifeLogic.Instance.EnterBattle(Enemy);
        game.SetState(GameState.Battle);
        StepSeconds(2);
        Assert.Equal(byTheFight, IsTalking);

        game.SetState(GameState.Playing);
        StepSeconds(0.5f);
        Assert.True(IsTalking);
    }

    [Fact]
    public void A_won_fight_drops_the_lines_it_held_back_and_its_own_line_comes_before_the_toast()
    {
        // "Red pirates ahead... ram them" came after the only enemy had been sunk, and the portal's toast before
        // "They're sunk!".
        const int Enemy = 5;
        var game = GameLogic.Instance;
        Play(
            $$"""
            "LevelEvents": [
                { "TriggerTiming": "EnterLevel", "EventName": "Talking#1#1" },
                { "TriggerTiming": "EndBattle", "EventName": "Talking#2#2", "SerialNumber": 1, "EnemyModelId": {{Enemy}}, "Result": {{EventLifeLogic.Won}} }],
            """
        );
        game.SetState(GameState.Battle);
        StepSeconds(2);
        Assert.False(IsTalking);

        EventLifeLogic.Instance.EndBattle(Enemy, EventLifeLogic.Won);
        game.SetState(GameState.Playing);
        Assert.True(Announcement.MustMakeWay);
        StepUntil(() => IsTalking);
        Assert.Equal(WordsOf(2), LineOnScreen);
        Assert.True(Announcement.MustMakeWay);

        ReadTheLines();
        StepSeconds(2);
        Assert.False(IsTalking);
        Assert.False(Announcement.MustMakeWay);
    }

    static string WordsOf(int talk) => Rows.All<Talking>().First(row => row.Id == talk).Words!;

    static string LineOnScreen => Scenes.At($"{UIName.GuideForm}/imgDialog/txtDialog").Get<Label>().Text;

    [Fact]
    public void A_line_waits_until_a_floating_tip_has_gone_and_the_tips_that_come_meanwhile_wait_for_its_tap()
    {
        // Over a tip that had just risen, the line held it still on the screen until it was tapped away.
        Play(""" "LevelEvents": [{ "TriggerTiming": "EnterLevel", "EventName": "Talking#1#1" }], """);
        StepSeconds(0.9f);
        GameEntry.UI.OpenCommonTips(TipsData.Create("+5"));
        StepSeconds(0.5f);
        Assert.False(IsTalking);

        StepUntil(() => IsTalking);
        GameEntry.UI.OpenCommonTips(TipsData.Create("+5"));
        StepSeconds(0.5f);
        Assert.False(Announcement.IsNoticeShown);
    }

    public static TheoryData<string, bool> TowerPlaces =>
        new()
        {
            { Near, false },
            { FarOff, false },
            { Near, true },
        };

    [Theory]
    [MemberData(nameof(TowerPlaces))]
    public void A_line_about_a_beam_tower_waits_until_one_stands_in_sight_clear_of_the_heads_up_display(
        string place,
        bool underTheHud
    )
    {
        // It came while the tower stood off the screen, or under the bar at its top.
        Play($$"""{{TowerOfTheLine}} {{place}} {{LineOfTheTower}}""");
        var band = underTheHud ? Band(new Area(0, 0, Display.Width, Display.Height)) : null;
        StepSeconds(3);
        Assert.Equal(place == Near && !underTheHud, IsTalking);

        band?.Destroy();
        StepSeconds(0.5f);
        Assert.Equal(place == Near, IsTalking);
    }

    [Fact]
    public void The_towers_of_a_beam_stand_among_what_the_overlays_at_sea_keep_clear_of()
    {
        // The plates, the steering hint and the arrows to the enemies lay over a tower as over open water.
        Play($$"""{{TowerOfTheLine}} {{Near}}""");
        StepSeconds(0.5f);
        var machine = Scenes.Find<MachineJiGuangPao>()!.Transform;
        List<Area> landmarks = [];
        SeaLandmark.MeasureLandmarks(landmarks);

        var screen = new Area(0, 0, Display.Width, Display.Height);
        var feet = ((Transform[])[machine.At("Tower"), machine.At("End/Tower")])
            .Select(tower => Camera.Main.ToScreen(tower.Position).XY())
            .Where(screen.Contains)
            .ToList();
        Assert.NotEmpty(feet);
        Assert.All(feet, foot => Assert.Contains(landmarks, area => area.Contains(foot)));
    }

    [Fact]
    public void A_beam_tower_that_a_line_speaks_of_holds_its_fire_until_the_line_has_been_read()
    {
        // It fired before it was explained, as its delay ran from the level's start.
        Play($$"""{{TowerOfTheLine}} {{Near}} {{LineOfTheTower}}""");
        var tower = Scenes.Find<MachineJiGuangPao>()!;
        var band = Band(new Area(0, 0, Display.Width, Display.Height));
        StepSeconds(4);
        Assert.False(tower.m_PreEffect.Active || tower.m_Effect.Active);

        band.Destroy();
        StepUntil(() => IsTalking);
        ReadTheLines();
        // Its delay of a second runs from there.
        StepSeconds(0.9f);
        Assert.False(tower.m_PreEffect.Active);
        StepSeconds(0.2f);
        Assert.True(tower.m_PreEffect.Active);
    }

    /// <summary>Taps each line of the dialogue away.</summary>
    static void ReadTheLines()
    {
        var form = Enum.GetValues<UIGroupName>()
            .Select(group => GameEntry.UI.GetUIGroup(group)?.GetUIForm(UIName.GuideForm))
            .OfType<GuideForm>()
            .Single();
        while (form.IsTalking)
            form.CloseDialog();
    }

    [Fact]
    public void A_delayed_dialogue_of_a_sea_that_was_left_never_opens()
    {
        // It would hold the game still over whatever came next, as the city's first reveal.
        Play(""" "LevelEvents": [{ "TriggerTiming": "EnterLevel", "EventName": "Talking#1#2.5" }], """);
        StepSeconds(1);
        Play("");
        StepSeconds(3);

        Assert.False(GameEntry.UI.HasActiveUIForm(UIName.GuideForm));
    }

    [Fact]
    public void A_line_still_to_come_as_the_last_portal_decides_the_run_never_opens_and_the_way_home_goes_on()
    {
        // The word of the last fight, held back by the wheel's screen, came up behind the result: it held the game
        // still, and with it the clouds that the tap on Home draws, so the city never came.
        Play(""" "LevelEvents": [{ "TriggerTiming": "EnterLevel", "EventName": "Talking#1#3" }], """, portalX: 30);
        var run = SeaStage.State.CurrentChapter;
        run.ChapterLevel = Rows.Get<ChapterData>(run.ChapterId).GameLevelList!.Length;
        var entered = Time.Now;
        Sail(Vector3.Right, until: () => GameLogic.Instance.IsRunDecided);
        Assert.True(Time.Now - entered < 3, "the run was decided after the line's time");
        StepSeconds(4);

        Assert.Equal((false, 1f), (GameEntry.UI.HasActiveUIForm(UIName.GuideForm), Time.Scale));
    }

    [Fact]
    public void Land_won_in_a_battle_floats_up_only_on_the_sea_where_it_was_won()
    {
        var floated = 0;
        var loose = BlockLifeLogic.Instance;
        Play("");
        loose.DropIslands([SeaStage.Rules.NewDropIsland(1, new(0, 60)), SeaStage.Rules.NewDropIsland(1, new(0, -60))]);
        Things.First().DestroyNow();
        loose.BlocksFloatUp(0.3f, () => floated++);
        StepSeconds(1);
        Assert.Equal((1, Vector3.One), (floated, Thing.Transform.LocalScale));

        Play("");
        loose.BlocksFloatUp(0.3f, () => floated++);
        StepSeconds(1);
        Assert.Equal(1, floated);
    }

    [Fact]
    public void A_revival_sends_the_islands_near_the_origin_back_to_where_they_began()
    {
        var (near, far) = (Land(2, 2).At(100, 0), Land(2, 2).At(0, 100));
        var mine = Enter(Land(2, 2).With(Hero, 0, 0).At(-80, 0), near, far);
        var stays = IslandOf(far);
        IslandOf(near).SetIslandPosition(Vector3.Right * 15);
        mine.m_BattleController.Resurgence();
        Step(2);

        Assert.Equal(
            (Vector3.Zero, new Vector3(100, 0, 0)),
            (mine.Transform.Position, IslandOf(near).Transform.Position)
        );
        Assert.Same(stays, IslandOf(far));
    }

    [Fact]
    public void The_rules_hear_where_the_island_is_only_when_it_has_moved_and_the_levels_areas_ten_times_a_second()
    {
        var mine = Play("");
        StepSeconds(2);
        var (sent, points) = (SeaStage.State.MainIsland.WorldPosition, 0);
        EventLifeLogic.Instance.OnTriggerEnterArea += _ => points++;
        StepSeconds(2);

        Assert.Same(sent, SeaStage.State.MainIsland.WorldPosition);
        Assert.InRange(points, 19, 21);

        Sail(Vector3.Right, until: () => mine.Transform.Position.X > 10);
        StepSeconds(3);
        Assert.Equal(mine.Transform.Position.XZ(), SeaStage.State.MainIsland.WorldPosition.ToVector2());
    }

    [Theory]
    [InlineData(Prop, "prop")]
    [InlineData(Swimming, "swimmer")]
    [InlineData(Raft, "land")]
    [InlineData(Enemy, "enemy")]
    [InlineData(Boss, "boss")]
    public void The_minimap_follows_the_player_and_shows_each_thing_where_it_is_for_as_long_as_it_is_there(
        string kind,
        string picture
    )
    {
        var mine = Play(kind + Ahead);
        var (thing, map) = (Thing, MiniMapManager.Instance);
        Sail(Vector3.Back, until: () => mine.Transform.Position.Z < -20);
        StepSeconds(3);

        Assert.Equal(mine.Transform.Position.XZ(), map.Camera.Transform.Position.XZ());
        Assert.Equal(mine.Observable.Centre, IconOf("player").Transform.Position);
        Assert.Equal(thing.Find<Observable>()?.Centre ?? thing.Transform.Position, IconOf(picture).Transform.Position);

        Play("");
        Step(2);
        Assert.Equal(2, Scenes.FindAll<MiniMapIcon>().Count);
    }

    [Fact]
    public void An_icon_given_back_with_its_level_follows_nothing_while_it_waits()
    {
        Play(Prop + Ahead);
        StepSeconds(1);
        var icon = IconOf("prop");
        Assert.NotNull(icon.m_FollowTarget);

        Play("");
        Step(2);

        Assert.True(WorldObjectPool.IsRelease(icon.Object));
        Assert.Null(icon.m_FollowTarget);
    }

    /// <summary>With a finger that keeps moving behind the clouds.</summary>
    static void SailOnThroughThePortal(Action? entered = null)
    {
        Steer(Vector3.Right);
        StepUntil(() => IsChangingMap);
        entered?.Invoke();
        Sail(new(1, 0, 0.1f), until: () => !IsChangingMap);
    }

    static MiniMapIcon IconOf(string picture) =>
        Scenes
            .FindAll<MiniMapIcon>()
            .Single(icon => icon.m_MeshRenderer.Material.Texture == AssetPackage.Load<Texture>($"minimap/{picture}"));

    static string EventWhenPast(int x, string name) =>
        $$""" "LevelEvents": [{ "TriggerTiming": "EnterArea", "AreaRect": [{{x}}, -50, 50, 100], "SerialNumber": 1, "EventName": "{{name}}" }], """;

    /// <summary>Has the rules lay out a level that holds these lists, and enters it at the origin.</summary>
    IslandManager Play(string lists, int portalX = -90)
    {
        SeaStage.State.MapLevel = OwnLevel + levelsPlayed++;
        WriteAsset(
            AssetUtility.GetGameLevelPath(SeaStage.State.MapLevel),
            $$"""{ {{lists}} "AirWallSize": [20, 20], "MyIsland": {}, "NextLevelDoor": { "FixedPosition": [{{portalX}}, 0, 0] } }"""
        );
        SeaStage.Rules.NewLoadMap(SeaStage.State);
        return Enter(Land(2, 2).With(Hero, 0, 0), SeaStage.State.WorldMap, SeaStage.Rules.CurLevelData);
    }
}
