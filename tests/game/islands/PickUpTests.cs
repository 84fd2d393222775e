/*
 * Checks how an island takes in what it meets at sea: drifting land, single blocks, swimmers and
 * reward boxes. Typically a test enters an island, places something near it, then sails or steps
 * until the thing is gone or has changed owner. What has joined gets SettleSeconds more before its
 * cells and its rest are checked. Scene and records are kept separately, so several tests end by
 * comparing the two with AssertAgreesWithRecord, while others make them differ on purpose.
 */
using Config;
using Ostrum;
using UI;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

public sealed class PickUpTests : IslandTest
{
    [Fact]
    public void Sailing_into_drifting_land_takes_it_with_its_soldiers_and_buildings()
    {
        var island = Enter(Land(2, 2).With(Hero, 0, 0));
        var drop = Drop(Land(2, 2).With(Soldier, 0, 1, level: 2).With(Tower, 1, 1).At(40, 0));
        var pickUps = 0;
        drop.Get<GuideIslandInit>().OnPickUp += () => pickUps++;

        Sail(Vector3.UnitX, until: () => !drop.IsAlive());
        StepSeconds(SettleSeconds);

        Assert.Equal(1, pickUps);
        Assert.Empty(Records.WorldMap.DropIslands);
        // The drop joins on the east side, so its columns 0 and 1 become 2 and 3: the soldier from
        // (0, 1) is looked up at (2, 1) and the tower from (1, 1) at (3, 1).
        Assert.Equal(IslandRecords.Footprint(default, 4, 2).ToHashSet(), island.GetAllBlocksCoordinateHash());
        Assert.Equal(2, island.GetGroupOnCoord(new Cell(2, 1))!.Members.Single().Level);
        Assert.Equal(Tower, island.GetBuildingOnBlock(new Cell(3, 1))!.UnitData.id);
        Assert.All(island.m_Units, unit => Assert.Same(island, unit.Owner));
        Assert.Single(island.m_Blocks.Select(block => block.m_BlockMeshRenderer.Material).Distinct());
        AssertAgreesWithRecord();
        AssertAtRest(island);
    }

    [Fact]
    public void Land_whose_record_is_gone_joins_the_scene_and_its_soldiers_are_refused_their_ids_plainly()
    {
        var island = Enter(Land(2, 2).With(Soldier, 0, 0));
        var drop = Drop(Land(1, 1).With(OtherSoldier, 0, 0).At(40, 0));
        // Only the record goes; the land stays in the scene and can still be sailed into. The
        // scene then gains a second group while the recorded unit ids stay as they were.
        Records.WorldMap.DropIslands.Clear();
        var ids = island.m_Units.Select(unit => unit.InstanceId).ToList();

        Sail(Vector3.UnitX, until: () => !drop.IsAlive());
        StepSeconds(SettleSeconds);

        Assert.Equal(2, island.m_Groups.Count);
        Assert.Equal(ids, Records.MainIsland.Units.Select(unit => unit.Id));
        Assert.Contains(ids[0], island.m_Units.Select(unit => unit.InstanceId));
        Assert.Matches(
            "^ScSyncMainIsland error the record names no soldier of the group '.+', which has 1$",
            Assert.Single(TakeErrors())
        );
    }

    [Fact]
    public void A_swimmer_without_an_id_is_taken_aboard_and_its_touch_refused_plainly()
    {
        var island = Enter(Land(2, 1));
        var swimmer = Swimmer(Soldier, 20, 0);
        swimmer.InstanceId = "";

        Sail(Vector3.UnitX, until: () => !swimmer.IsAlive());
        StepSeconds(SettleSeconds);

        Assert.Equal(Soldier, island.m_Units.Single().UnitData.id);
        Assert.Equal(
            "A soldier touched the island with '' for a drowning id: where it climbs aboard is not kept.",
            Assert.Single(TakeErrors())
        );
    }

    [Fact]
    public void Land_that_comes_up_alongside_while_the_island_is_fighting_joins_when_the_fight_is_over()
    {
        var island = Enter(Land(2, 2));
        var agent = island.Get<IslandCollisionAgent>();
        agent.EnterBattle();
        var drop = Drop(Land(1, 2).At(10, 0));
        StepSeconds(1);
        Assert.True(drop.IsAlive());

        agent.EndBattle();
        // The test never sails the island, so the end of the fight alone has to bring about the
        // joining, and within a second.
        StepUntil(() => !drop.IsAlive(), withinSeconds: 1);
        StepSeconds(SettleSeconds);

        Assert.Equal(IslandRecords.Footprint(default, 3, 2).ToHashSet(), island.GetAllBlocksCoordinateHash());
        AssertAgreesWithRecord();
    }

    [Fact]
    public void A_single_block_that_came_within_reach_during_a_fight_flies_over_when_it_is_over()
    {
        var island = Enter(Land(1, 1));
        var game = GameLogic.Instance;
        var sailing = game.m_State;
        // Here the game's own state says there is a fight, not the island's collision agent, and
        // the earlier state is kept so that it can be put back.
        game.SetState(GameState.Battle);
        var block = Drop(Land(1, 1).At(12, 0)).m_Blocks[0];
        StepSeconds(1);
        Assert.NotSame(island, block.Owner);

        game.SetState(sailing);
        StepSeconds(SettleSeconds);

        Assert.Same(island, block.Owner);
        AssertAgreesWithRecord();
    }

    [Fact]
    public void A_single_drifting_block_flies_over_from_a_distance_and_then_reaches_for_nothing()
    {
        var island = Enter(Land(1, 1));
        var block = Drop(Land(1, 1).At(40, 0)).m_Blocks[0];

        Sail(Vector3.UnitX, until: () => block.Owner == island);
        // The owner changes while the block is still on its way: it is 14 to 18 units out at this
        // point, and the time to settle lets it arrive.
        Assert.InRange(block.Transform.LocalPosition.X, 14, 18);
        StepSeconds(SettleSeconds);

        Assert.Equal(new Cell(1, 0), block.Coordinate);
        Assert.Single(block.Object.AllInChildren<Collider>());
        AssertAgreesWithRecord();
        AssertAtRest(island);
    }

    [Fact]
    public void Land_that_drifts_in_while_a_dialogue_pauses_the_game_still_joins_at_the_coast()
    {
        var island = Enter(Land(5, 5));
        var drop = Drop(Land(2, 2).With(Soldier, 1, 1).At(60, 60));
        drop.Get<GuideIslandInit>().AutoClose();
        GameLogic.Instance.Hold(this);
        StepSeconds(2);
        GameLogic.Instance.LetGo(this);

        StepUntil(() => !drop.IsAlive());

        // 25 blocks of its own and the 4 that drifted in.
        Assert.Equal(29, island.m_Blocks.Count);
        AssertWhole(island);
        AssertAgreesWithRecord();
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 1, 2)]
    [InlineData(true, 0, 2)]
    public void A_loose_block_joins_while_there_is_room_and_always_for_a_new_player(bool isNew, int room, int blocks)
    {
        var plan = Land(1, 1);
        // Room is counted from the blocks the plan already has: with 0 the block is over the cap
        // and goes back to the pool, with 1 it fits, and a new player gets it even with 0.
        plan.BlockCapInfo.Total = plan.BlockCapInfo.Current + room;
        var island = Enter(plan);
        GameLogic.Instance.IsNewUser = isNew;
        var block = LooseBlock(0, -20);

        island.MergeBlock(new MargeBlockData(default, block));

        Assert.Equal(blocks, island.m_Blocks.Count);
        Assert.Equal(blocks == 1, WorldObjectPool.IsRelease(block.Object));
        // Only the new player's block ends up with an id that spells its cell: it lies 20 to the
        // south of cell (0, 0), which makes it (0, -1).
        Assert.Equal(isNew, block.InstanceId == "0_-1");
    }

    [Fact]
    public void Sailing_over_a_block_that_has_no_island_picks_nothing_up()
    {
        var island = Enter(Land(1, 1));
        // Taken straight from the pool instead of through Drop, so that no island owns it; the
        // sail beyond x = 25 carries the island past it at x = 15.
        var stray = WorldObjectPool.CreateObject(
            IslandLifeLogic.Instance.BlockPrefab,
            new(15, 0, 0),
            Quaternion.Identity
        );

        Sail(Vector3.UnitX, until: () => island.Transform.Position.X > 25);

        Assert.Single(island.m_Blocks);
        Assert.Null(stray.Get<BlockManager>().Owner);
    }

    [Fact]
    public void A_block_released_in_flight_lies_still_on_its_next_island()
    {
        Enter(Land(1, 1));
        var drop = Drop(Land(1, 1).At(40, 0));
        var block = drop.m_Blocks[0];
        MyIsland.TakeIn(drop, [block]);
        StepSeconds(0.3f);

        var next = Enter(Land(CellsOf("0,0 0,1 0,2 0,3")));

        // The block caught in flight has to be one of the next island's four, or the rest check
        // below would pass on other blocks.
        Assert.Same(next, block.Owner);
        Step(2);
        AssertAtRest(next);
    }

    [Theory]
    [InlineData(BoxKind.LevelUp, 1.5f)]
    [InlineData(BoxKind.Wheel, 0)]
    public void Only_the_level_up_box_is_reported_late(int kind, float delay)
    {
        var island = Enter(Land(1, 1));
        var box = SeaStage.Rules.GenRewardBox(new Float2(), kind);
        // Null stands for no answer yet, since 0 is a real delay, the one expected for the wheel.
        float? answeredAfter = null;
        var start = Time.Now;
        WebSocketUtil.Instance.Event.AddListener(Cmd.ScPickUpRewardBoxR, _ => answeredAfter = Time.Now - start);

        island.PickUpDropRewardBox(box.Id, kind);
        StepUntil(() => answeredAfter is not null);

        Assert.Equal(delay, answeredAfter!.Value, 0.05f);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(UIName.RewardForm, false)]
    [InlineData(UIName.TurntableForm, false)]
    public void The_angels_screen_comes_up_at_once_only_over_no_other_boxs_screen(UIName? waiting, bool opens)
    {
        // Opened over the reels of a chest, it hid them, and the chest's choice could not be made.
        var island = Enter(Land(1, 1));
        if (waiting is { } form)
            GameEntry.UI.OpenUIForm(form, UIGroupName.level1, RewardData.RewardType.Box);
        var angel = SeaStage.Rules.GenRewardBox(new Float2(), BoxKind.Angel);

        island.PickUpDropRewardBox(angel.Id, BoxKind.Angel);
        // A single step is all the screen gets, which is what holds it to coming up at once.
        Step();

        Assert.Equal(opens, GameEntry.UI.HasActiveUIForm(UIName.NpcRewardForm));
        if (waiting is { } shown)
            Assert.True(GameEntry.UI.HasActiveUIForm(shown));
    }

    [Fact]
    public void A_new_players_island_takes_a_swimmer_aboard_without_a_report()
    {
        Enter(Land(2, 1));
        GameLogic.Instance.IsNewUser = true;
        // Builds the island again now that the player counts as new, so the checks go through
        // MyIsland and not through what Enter returned.
        IslandLifeLogic.Instance.CreateMyIslandByServer(Land(2, 1));
        var swimmer = Swimmer(Soldier, 20, 0);

        Sail(Vector3.UnitX, until: () => !swimmer.IsAlive());

        Assert.Equal(Soldier, MyIsland.m_Groups.Single().MemberType);
        Assert.Empty(Records.MainIsland.Units);
    }
}
