/*
 * Sails islands through the running sea and checks steering, pickups, the air wall and the
 * patrols. A test enters a level with planned islands, steers or places them, steps the game until
 * something happens, and then compares the scene with the saved record or with the expected
 * positions. Enter has to come first, since IslandOf looks up the live island of a plan.
 * AssertAllAtTheirPosts is the shared check that a crew stands on blocks of its own island.
 */
using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.LevelEditor;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

public sealed class SailingTests : SeaTest
{
    /// <summary>The Island_Model row of an enemy that roams.</summary>
    const int Patrol = 6;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-0.6f, 0.8f)]
    public void The_island_sails_at_full_speed_where_the_stick_points_and_its_record_follows(float x, float z)
    {
        var mine = Enter(Land(2, 2).With(Hero, 0, 0));
        var course = new Vector3(x, 0, z);
        Steer(course);
        var from = mine.Transform.Position;
        StepSeconds(1);
        // Both courses have length 1, so full speed is 30 a second: (-0.6, 0.8) ends near (-18,
        // 24). The tolerance of 1.6 leaves room for getting up to speed.
        Assert.Equal(0, Vector3.Distance(from + course * 30, mine.Transform.Position), 1.6f);

        LetGo();
        // The positions are compared exactly, so the island must have come to rest, and the record
        // gets a moment to catch up.
        StepUntil(() => mine.m_Rigidbody.IsSleeping);
        StepSeconds(0.2f);
        Assert.Equal(mine.Transform.Position, SeaStage.State.MainIsland.WorldPosition.ToWorld());
        Assert.Equal(mine.Transform.Position, GameLogic.Instance.Game.MainIsland.WorldPosition.ToWorld());
        AssertAllAtTheirPosts(mine);
    }

    [Fact]
    public void An_island_under_the_minimap_shows_through_it_and_the_map_comes_back_once_it_has_gone()
    {
        Enter(Land(2, 2), Land(2, 2).At(0, 400));
        var enemy = IslandOf(SeaStage.State.WorldMap.WildIslands[0]);
        var map = Scenes.FindAll<HudBand>().Single(band => band.Object.Name == "MiniMap").Object;
        // A map without an Opacity component counts as fully opaque.
        float Alpha() => map.Find<Opacity>()?.Alpha ?? 1;
        StepSeconds(0.5f);
        Assert.Equal(1, Alpha());

        // The enemy is put on the water that the camera sees behind the middle of the map, keeping
        // its own height.
        var under = TouchUtils.WaterUnder(map.Rect().ScreenArea.Center)!.Value.Point;
        enemy.Transform.Position = under with { Y = enemy.Transform.Position.Y };
        StepSeconds(0.5f);
        Assert.InRange(Alpha(), 0, 0.4f);

        enemy.Transform.Position = new Vector3(0, enemy.Transform.Position.Y, 400);
        StepSeconds(0.5f);
        Assert.Equal(1, Alpha());
    }

    [Fact]
    public void Drifting_land_comes_aboard_with_its_soldiers()
    {
        var mine = Enter(Land(2, 2).With(Hero, 0, 0));
        var raft = Drop(Land(2, 2).With(Soldier, 1, 1).With(OtherSoldier, 0, 0).At(40, 0));
        Sail(Vector3.Right, until: () => !raft.IsAlive());
        StepSeconds(3);

        // Two lands of 2 by 2 make 8 blocks, and the Hero with the raft's two soldiers makes 3
        // units.
        Assert.Equal((8, 3), (mine.m_Blocks.Count, mine.m_Units.Count));
        Assert.Empty(SeaStage.State.WorldMap.DropIslands);
        Assert.Equal(SeaStage.State.MainIsland.Units.Select(unit => unit.Id).Order(), Ids(mine.m_Units));
        AssertAllAtTheirPosts(mine);
    }

    [Fact]
    public void A_rescued_soldier_walks_to_a_free_block_while_the_island_sails_on()
    {
        // Only the cell at x = 0 is free, at the far end from the side on which the swimmer is
        // met, so the rescued soldier has to walk the length of the island.
        var mine = Enter(Land(4, 1).With(Hero, 3, 0).With(OtherSoldier, 2, 0).With(OtherSoldier, 1, 0, level: 2));
        var swimmer = Swimmer(Soldier, 40, 0);
        Steer(Vector3.Right);
        StepUntil(() => !swimmer.IsAlive());
        // The newcomer is the last in the list of units.
        var rescued = mine.m_Units[^1];
        Assert.Equal(15, rescued.Transform.LocalPosition.X, 1f);

        StepUntil(() => !rescued.isMoving());
        AssertAllAtTheirPosts(mine);
    }

    [Fact]
    public void On_a_full_island_equal_soldiers_compound_one_after_another_and_free_a_block()
    {
        // Each cell is taken, so the swimmer has no free block. It compounds with the level 1
        // soldier to level 2, and that one with the level 2 soldier to level 3, which leaves cell
        // (1, 0) empty.
        var mine = Enter(Land(3, 1).With(Hero, 0, 0).With(Soldier, 1, 0).With(Soldier, 2, 0, level: 2));
        var swimmer = Swimmer(Soldier, 40, 0);
        Sail(Vector3.Right, until: () => !swimmer.IsAlive());
        StepSeconds(4);

        Assert.Equal([(Hero, 1), (Soldier, 3)], mine.m_Units.Select(unit => (unit.UnitData.id, unit.Level)));
        Assert.Equal(SeaStage.State.MainIsland.Units.Select(unit => unit.Id).Order(), Ids(mine.m_Units));
        Assert.Equal([new Cell(1, 0)], mine.GetEmptyBlocksCoordinate());
        AssertAllAtTheirPosts(mine);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(-1, 1)]
    public void The_air_wall_stops_the_island_and_warns(int x, int z)
    {
        var mine = Enter(Land(2, 2).With(Hero, 0, 0), level: new LevelData { AirWallSize = new(2, 2) });
        var alert = AirWallManager.Instance.Egdes[0].Transform.At("Alert").Object;
        Steer(new(x, 0, z));
        StepUntil(() => alert.Active);
        Assert.True(GameEntry.UI.HasActiveUIForm(UIName.CommonTipsForm));

        StepSeconds(2);
        // The block centre furthest out on either axis; half a block more gives the island's outer
        // edge. A wall size of 2 puts the wall about 40 from the middle, so the edge must end up
        // close to it but not past it.
        var reach = mine.m_Blocks.Max(block =>
            block.Transform.Position.XZ() is var at ? Math.Max(Math.Abs(at.X), Math.Abs(at.Y)) : 0
        );
        Assert.InRange(reach + IslandRecords.BlockSize / 2, 36, 40.1f);
        // Sailing back to the middle must also take the warning away.
        Sail(new(-x, 0, -z), until: () => mine.Transform.Position.Length() < 10);
        StepUntil(() => !alert.Active, withinSeconds: 3);
    }

    /// <summary>
    /// A level scatters its enemies up to the air wall, so that one may start in a corner of it. Pushed out the wrong
    /// way it would lie beyond the wall, where the player can never reach it and the level never ends.
    /// </summary>
    [Fact]
    public void An_enemy_that_starts_in_a_corner_of_the_air_wall_comes_out_where_the_player_can_reach_it()
    {
        // With a wall size of 5 the bounds lie about 100 out, so this position is barely inside on
        // x and already outside on z.
        var enemy = Land(3, 3).At(99.5f, -104.5f);
        var mine = Enter(
            Land(2, 2).With(Hero, 0, 0),
            new WorldMap { WildIslands = { enemy } },
            new LevelData { AirWallSize = new(5, 5) }
        );
        StepSeconds(1);
        var inside = IslandOf(enemy).m_Blocks.Select(block => block.Transform.Position.XZ()).ToArray();
        Assert.All(inside, at => Assert.True(AirWallManager.Instance.InBound(0).Contains(at), $"A block is at {at}."));

        // The height is dropped so that the course lies flat on the water.
        var course = (IslandOf(enemy).Observable.Centre - mine.Observable.Centre).WithY(0).Normalized();
        Sail(course, until: () => Battle.Instance.BattleState != BattleState.Null, withinSeconds: 15);
        Assert.Same(IslandOf(enemy), Battle.Instance.m_Red);
    }

    [Fact]
    public void Patrols_roam_inside_the_wall_and_keep_off_each_other_and_a_weak_player()
    {
        // The first two patrols start 22 from each other and one of them 22 from the player, only
        // just more than the 20 checked below.
        Island[] fleet = [Patrolling(22, 0), Patrolling(22, 22), Patrolling(-80, -80)];
        var mine = Enter(
            Land(2, 2).With(Hero, 0, 0),
            new WorldMap { WildIslands = { fleet } },
            new LevelData { AirWallSize = new(6, 6) }
        );
        var (patrols, sailed) = (fleet.Select(IslandOf).ToArray(), new float[fleet.Length]);
        StepSeconds(2);

        for (var frame = 0; frame < 60 * Runtime.FramesPerSecond; frame++)
        {
            Step();
            // Patrols whose object is inactive are skipped; the index keeps each distance with its
            // own patrol.
            foreach (var (index, patrol) in patrols.Index().Where(patrol => patrol.Item.Object.Active))
            {
                // Adds up the path travelled, not the distance from the start, so roaming in
                // circles counts too.
                sailed[index] += patrol.m_Rigidbody.Velocity.Length() * Time.Delta;
                Assert.True(AirWallManager.Instance.InBound(0).Contains(patrol.Transform.Position.XZ()));
                // The patrol itself is left out, as its distance to itself is 0.
                Assert.All(patrols.Append(mine).Except([patrol]), other => Assert.True(Apart(patrol, other) > 20));
            }
        }
        // Patrols that never moved could pass the checks above, so together they must cover more
        // than 300 in the minute.
        Assert.True(sailed.Sum() > 300, $"They sailed {sailed.Sum()}.");
        Assert.Equal(BattleState.Null, Battle.Instance.BattleState);
    }

    /// <summary>
    /// Four soldiers count as weak and five do not; the third row has the weak crew under way. The
    /// land is 5 blocks long in each row, so only crew and steering differ.
    /// </summary>
    [Theory]
    [InlineData(4, false, true)]
    [InlineData(5, false, false)]
    [InlineData(4, true, false)]
    public void A_patrol_flees_only_from_a_weak_player_who_lies_still(int crew, bool steers, bool flees)
    {
        var plan = Land(5, 1);
        for (var x = 0; x < crew; x++)
            plan.With(Soldier, x, 0);
        var enemy = Patrolling(400, 0);
        var mine = Enter(plan, new WorldMap { WildIslands = { enemy } }, new LevelData { AirWallSize = new(30, 30) });
        StepUntil(Observer.Instance.IsFollowing);
        if (steers)
            Steer(Vector3.Back);

        var patrol = IslandOf(enemy);
        // The patrol starts 400 away and is brought within 30 only once the camera follows the
        // island, so that it reacts to the state under test.
        patrol.SetIslandPosition(mine.Transform.Position + Vector3.Forward * 30);
        Step(3);
        var away = (patrol.Observable.Centre - mine.Observable.Centre).Normalized();
        // Fleeing means a velocity within 1 of 15 a second, straight away from the player.
        Assert.Equal(flees, Vector3.Distance(patrol.m_Rigidbody.Velocity, away * 15) < 1);
    }

    static Island Patrolling(float x, float z)
    {
        var island = Land(2, 2).With(Soldier, 0, 0).At(x, z);
        island.IslandSettleId = Patrol;
        return island;
    }

    /// <summary>
    /// Measured between the middles of the islands, not their edges.
    /// </summary>
    static float Apart(IslandManager one, IslandManager other) =>
        Vector3.Distance(one.Observable.Centre, other.Observable.Centre);

    /// <summary>
    /// Sorted, so that two crews compare equal whatever order they are listed in.
    /// </summary>
    static IEnumerable<string> Ids(IEnumerable<UnitManager> units) => units.Select(unit => unit.InstanceId).Order();

    static void AssertAllAtTheirPosts(IslandManager island) =>
        Assert.All(
            island.m_Units,
            unit =>
            {
                // A unit's post is the origin block of its group. It must belong to this island
                // and be marked as taken, with the unit standing within 0.75 of its middle.
                var post = unit.m_Group!.gf.originBlock!;
                Assert.Equal((island, false), (post.Owner, post.IsEmpty));
                Assert.Equal(0, (unit.Transform.Position - post.Transform.Position).XZ().Length(), 0.75f);
                Assert.Equal(0, unit.Transform.LocalPosition.Y, 0.01f);
            }
        );
}
