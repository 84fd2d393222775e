using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.LevelEditor;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

public sealed class RammingTests : SeaTest
{
    const float LongestFightSeconds = 90;

    /// <summary>The Island_Model rows of an enemy that leaves props and land, and of one that roams.</summary>
    const int RichEnemy = 1,
        Patrol = 6;

    static Island Strong => Land(3, 3).With(Hero, 2, 1, level: 10).With(Soldier, 2, 0, 3).With(Soldier, 2, 2, 3);

    static Island Weak(float x, float z) => Land(2, 2).With(Soldier, 0, 0).At(x, z);

    [Fact]
    public void The_sea_controls_are_gone_in_the_frame_the_fight_screen_opens()
    {
        // The stick stood drawn under the fight's banner in its first frame, fading out over the next ones.
        UIConfig.UIFormTypes[UIName.LeisuerBattleForm] = typeof(UI.LeisuerBattleForm); // as the game's start does
        Enter(Strong, Weak(30, 0));
        StepSeconds(0.5f);
        var controls = Scenes.Find<SteeringFade>()!.Object.Get<Opacity>();
        Assert.Equal(1, controls.Alpha);

        Sail(Vector3.Right, until: () => !JoyStick.enableTouch);
        Assert.Equal(0, controls.Alpha);
    }

    [Fact]
    public void Ramming_two_islands_at_once_starts_one_battle_and_the_other_can_be_fought_after_it()
    {
        Island[] enemies = [Weak(40, -5), Weak(40, 10)];
        var mine = Enter(Strong, enemies);
        IslandManager[] afloat = [.. enemies.Select(IslandOf)];
        var battles = 0;
        EventLifeLogic.Instance.OnTriggerEnterBattle += _ => battles++;

        Ram(Vector3.Right);
        var spared = afloat.Single(enemy => enemy != Battle.Instance.m_Red);
        FightItOut();
        Assert.Equal((1, IslandState.Playing), (battles, spared.State));

        StepUntil(Observer.Instance.IsFollowing);
        if (!GameLogic.Instance.isInBattle())
            Ram(spared.Observable.Centre - mine.Observable.Centre);
        FightItOut();
        Assert.Equal(2, battles);
        Assert.Empty(IslandLifeLogic.Instance.m_Islands);
    }

    [Fact]
    public void The_loser_sinks_and_the_winner_sails_on_with_its_land_and_its_hostages()
    {
        var plan = Weak(40, 0).WithHostage(OtherSoldier, 1, 0).WithHostage(OtherSoldier, 1, 1);
        plan.IslandSettleId = plan.ModelId = RichEnemy;
        var mine = Enter(Strong, plan);
        var enemy = IslandOf(plan);
        Ram(Vector3.Right);

        StepUntil(() => Battle.Instance.BattleState == BattleState.Cleaning, LongestFightSeconds);
        StepUntil(() => enemy.Transform.Position.Y < -5, withinSeconds: 1);
        FightItOut();
        Assert.False(enemy.IsAlive());
        Assert.Empty(SeaStage.State.WorldMap.WildIslands);
        Assert.True(GameEntry.UI.HasActiveUIForm(UIName.MainForm));

        StepSeconds(3);
        Assert.Equal(11, mine.m_Blocks.Count);
        Assert.Equal(2, mine.m_Units.Count(unit => unit.UnitData.id == OtherSoldier));
        Assert.Equal(
            SeaStage.State.MainIsland.Units.Select(unit => unit.Id).Order(),
            mine.m_Units.Select(unit => unit.InstanceId).Order()
        );
        Assert.All(mine.m_Units, unit => Assert.Equal(UnitState.Free, unit.State));
        Sail(Vector3.Left, until: () => mine.Transform.Position.X < -20);
    }

    [Fact]
    public void A_beaten_player_sinks_and_retreats()
    {
        var plan = Land(3, 3).At(30, 0);
        foreach (var cell in IslandRecords.Footprint(default, 3, 3))
            plan.With(OtherSoldier, cell.X, cell.Y, level: 5);
        var mine = Enter(Land(1, 1).With(Hero, 0, 0), plan);
        SeaStage.State.ResurgenceTime = 0;
        Ram(Vector3.Right);

        StepUntil(() => mine.Transform.Position.Y < -5, LongestFightSeconds);
        StepUntil(() => !GameLogic.Instance.IsBegin, withinSeconds: 2);
        Assert.Equal(IslandState.Playing, IslandOf(plan).State);
        StepSeconds(3);
    }

    [Fact]
    public void Patrols_stay_out_of_a_battle_and_come_back_after_it()
    {
        var roamer = Weak(0, 70);
        roamer.IslandSettleId = Patrol;
        Enter(Strong, Weak(25, 0), roamer);
        Ram(Vector3.Right);
        Step(2);
        Assert.False(IslandOf(roamer).Object.Active);

        FightItOut();
        Step(2);
        Assert.True(IslandOf(roamer).Object.Active);
    }

    [Fact]
    public void An_unfinished_building_stays_out_of_the_fight()
    {
        var mine = Enter(Strong.With(Tower, 0, 0).With(Tower, 0, 2, level: 0), Weak(25, 0));
        Ram(Vector3.Right);
        StepUntil(Battle.Instance.IsFighting);

        Assert.Equal(
            [UnitState.Fighting, UnitState.ReadyToFighting],
            mine.m_Units.Where(unit => unit.IsBuilding).Select(tower => tower.State)
        );
    }

    /// <summary>
    /// A stroke of the thumb across the screen made as the fight begins, as a player still steering makes it, pans the battle camera; flung
    /// hard, its glide takes the camera no further than keeps the fight in the middle half of the screen, clear of the
    /// battle screen's bars. The enemy
    /// lies in open water and by the rope's corner of a sea whose rope runs round ±120 by ±80.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 1, 0)]
    [InlineData(30, 0, -1, 0)]
    [InlineData(30, 0, 0, 1)]
    [InlineData(30, 0, 0, -1)]
    [InlineData(-110, -70, 1, 0)]
    public void A_flung_pan_keeps_the_fight_in_the_middle_of_the_screen(float x, float z, float sideways, float up)
    {
        var enemy = Land(3, 3).With(Soldier, 1, 1).At(x, z);
        var mine = Enter(
            Strong.At(x * 0.6f, z * 0.6f),
            new WorldMap { WildIslands = { enemy } },
            new LevelData { AirWallSize = new(6, 4) }
        );
        Ram(IslandOf(enemy).Observable.Centre - mine.Observable.Centre);
        StepUntil(() => Battle.Instance.IsFighting() && !Observer.Instance.IsCameraBlending());

        Stroke(new Vector2(sideways, up));
        StepSeconds(2);

        var seam = (mine.Observable.Centre + Battle.Instance.m_Red!.Observable.Centre) / 2;
        var onScreen = Camera.Main.ToScreen(seam).XY();
        var middleHalf = new Area(Display.Width / 4f, Display.Height / 4f, Display.Width / 2f, Display.Height / 2f);
        Assert.True(
            middleHalf.Contains(onScreen),
            $"The fight is at {onScreen:0}, out of the middle of the screen, where the battle's bars can cover a crew."
        );
    }

    /// <summary>
    /// The battle camera rests on where the islands touch, even where a long island's middle lies far along it: there
    /// a pan held the middle of the two islands in view and left the crews at the edge of the screen.
    /// </summary>
    [Fact]
    public void The_battle_camera_rests_on_where_a_long_island_touches_the_enemy()
    {
        var enemy = Land(2, 2).With(Soldier, 1, 1).At(30, 0);
        var mine = Enter(Land(2, 12).With(Hero, 0, 11, level: 10), enemy);
        Ram(Vector3.UnitX);
        StepUntil(() => Battle.Instance.IsFighting() && !Observer.Instance.IsCameraBlending());
        StepSeconds(1);

        var red = Battle.Instance.m_Red!;
        var touching = mine
            .m_Blocks.SelectMany(
                _ => red.m_Blocks,
                (ours, theirs) => (ours.Transform.Position, theirs.Transform.Position)
            )
            .Where(pair => Vector3.Distance(pair.Item1, pair.Item2) < IslandRecords.BlockSize * 1.5f)
            .Select(pair => (pair.Item1 + pair.Item2) / 2)
            .ToList();
        var seam = Camera.Main.ToScreen(touching.Aggregate(Vector3.Add) / touching.Count).XY();
        var middle = new Vector2(Display.Width, Display.Height) / 2;
        Assert.True(
            Vector2.Distance(seam, middle) < 8,
            $"The islands touch at {seam:0} on the screen, away from its middle at {middle:0}."
        );
    }

    /// <summary>
    /// A stroke that pans the camera off the fight, as a thumb pressed again to steer just after the islands met does,
    /// leaves the fight at the edge of the middle of the screen; left alone, the camera glides back to where the
    /// islands meet.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(-1, 1)]
    public void A_camera_left_alone_after_a_pan_goes_back_to_the_fight(float sideways, float up)
    {
        var enemy = Land(3, 3).With(Soldier, 0, 0, 3).With(Soldier, 1, 1, 3).With(Soldier, 2, 2, 3).At(30, 0);
        Enter(Land(3, 3).With(Hero, 1, 1).With(Soldier, 2, 0, 3).With(Soldier, 2, 2, 3), enemy);
        Ram(Vector3.UnitX);
        StepUntil(() => Battle.Instance.IsFighting() && !Observer.Instance.IsCameraBlending());

        Stroke(new Vector2(sideways, up));
        StepSeconds(4);

        Assert.True(Battle.Instance.IsFighting(), "The fight ended before the camera could be seen going back to it.");
        var seam = Camera.Main.ToScreen(Battle.Instance.Seam).XY();
        var middle = new Vector2(Display.Width, Display.Height) / 2;
        Assert.True(
            Vector2.Distance(seam, middle) < 8,
            $"The islands meet at {seam:0} on the screen, away from its middle at {middle:0}, long after the pan."
        );
    }

    /// <summary>
    /// Once a won fight is over, the view is back over the player's island by the time the follow camera takes over,
    /// without a jump on the way: it rested on where the enemy sank, with the island cut by the screen's edge.
    /// </summary>
    [Fact]
    public void After_a_won_fight_the_view_goes_back_to_the_island_smoothly()
    {
        var mine = Enter(Land(2, 12).With(Hero, 0, 11, level: 10), Weak(30, 0));
        Ram(Vector3.UnitX);
        StepUntil(() => Battle.Instance.BattleState == BattleState.End, LongestFightSeconds);

        var longestStep = 0f;
        for (var eye = Camera.Main.Transform.Position; Observer.Instance.State != ObserverState.Follow; )
        {
            Step();
            longestStep = Math.Max(longestStep, Vector3.Distance(eye, Camera.Main.Transform.Position));
            eye = Camera.Main.Transform.Position;
        }

        var island = Camera.Main.ToScreen(mine.Transform.Position).XY();
        var middle = new Vector2(Display.Width, Display.Height) / 2;
        Assert.True(
            Vector2.Distance(island, middle) < 20,
            $"As the follow camera takes over, the island is at {island:0} on the screen, away from its middle at {middle:0}."
        );
        Assert.True(longestStep < 1, $"The camera moved {longestStep:0.##} in one frame on its way back.");
    }

    /// <summary>
    /// A fight begun as the last one ends, before the view has gone back to following the island, is framed where the
    /// islands meet: the follow camera, called back by the fight before, took the view to the island's middle, and the
    /// battle camera's glide back over the island outlasted its aim at the new fight.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    public void A_fight_begun_as_the_last_one_ends_is_framed_where_the_islands_meet(float afterTheEnd)
    {
        var next = Weak(0, 60);
        var mine = Enter(Strong, Weak(30, 0), next);
        Ram(Vector3.UnitX);
        var first = Battle.Instance.m_Red;
        StepUntil(() => Battle.Instance.BattleState == BattleState.End, LongestFightSeconds);

        // Another enemy comes alongside while the crew still cheers.
        StepSeconds(afterTheEnd);
        IslandOf(next).Transform.Position = mine.Transform.Position + new Vector3(0, 0, 14);
        StepUntil(() => Battle.Instance.m_Red is { } red && red != first && Battle.Instance.IsFighting());
        StepSeconds(1);

        Assert.Equal(ObserverState.Battle, Observer.Instance.State);
        var seam = Camera.Main.ToScreen(Battle.Instance.Seam).XY();
        var middle = new Vector2(Display.Width, Display.Height) / 2;
        Assert.True(
            Vector2.Distance(seam, middle) < 8,
            $"The islands meet at {seam:0} on the screen, away from its middle at {middle:0}."
        );
    }

    static void Ram(Vector3 course) => Sail(course, until: GameLogic.Instance.isInBattle);

    /// <summary>A thumb that presses on the water and strokes across it, up to the screen's top right for (1, 1).</summary>
    static void Stroke(Vector2 direction)
    {
        var thumb = new Vector2(Display.Width / 2f, 420);
        var stroke = direction * 60;
        Feed.MovePointer(thumb);
        Feed.Press();
        Step();
        Feed.MovePointer(thumb + stroke);
        Step(3);
        Feed.MovePointer(thumb + stroke * 2);
        Step(3);
        LetGo();
    }

    static void FightItOut()
    {
        var red = Battle.Instance.m_Red;
        StepUntil(() => Battle.Instance.m_Red != red, LongestFightSeconds);
    }
}
