/*
 * Checks how islands come into being, what they show while sailing or at rest, and what their
 * lookups and export report. Most islands are built by Enter from records; the last test builds
 * one from lists written into JSON. The sailing tests use Sail to get under way, jump with
 * SetIslandPosition, and then wait for IsMoving to end, because foam and wakes change with
 * movement.
 */
using Valdris.Engine.Rendering;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

public sealed class LifeCycleTests : IslandTest
{
    /// <summary>
    /// The IslandSettleId that gives an island its IslandAIMovement.
    /// </summary>
    const int Patrol = 6;

    [Fact]
    public void Islands_are_built_from_their_records_and_take_sides()
    {
        var (still, patrol) = (Land(1, 1).At(60, 0), Land(1, 1).At(-60, 0));
        (patrol.IslandSettleId, patrol.EventId) = (Patrol, 77);
        var mine = Enter(Land(2, 2).With(Hero, 0, 0).With(Tower, 1, 1), still, patrol);
        IslandManager[] islands = [mine, IslandOf(still), IslandOf(patrol)];

        Assert.All(islands, island => Assert.Equal(IslandState.Playing, island.State));
        Assert.Equal([Layer.Island, Layer.OtherIsland, Layer.OtherIsland], islands.Select(LayerOfGround));
        // The player's island alone has a link to the server, and the patrol alone moves by
        // itself.
        Assert.Equal([true, false, false], islands.Select(island => island.MsgToServer is not null));
        Assert.Equal([false, false, true], islands.Select(island => island.Find<IslandAIMovement>() is not null));
        Assert.Equal([PlainEnemy, 77], islands[1..].Select(island => island.EventId));
        Assert.NotSame(
            mine.m_Blocks[0].m_BlockMeshRenderer.Material,
            islands[1].m_Blocks[0].m_BlockMeshRenderer.Material
        );
        AssertAgreesWithRecord();

        static Layer LayerOfGround(IslandManager island) => island.m_Blocks[0].Object.Layer;
    }

    [Fact]
    public void Hostages_stand_on_the_grass_beside_the_soldiers_of_their_island()
    {
        var plan = Land(2, 1).With(OtherSoldier, 0, 0).WithHostage(Soldier, 1, 0).At(60, 0);
        Enter(Land(1, 1), plan);
        var prison = IslandOf(plan);

        var hostage = Assert.Single(prison.Object.AllInChildren<HostagesManager>());
        // Compares height alone: the hostage must stand level with the root that carries the
        // island's soldiers.
        Assert.Equal(prison.UnitRoot!.Position.Y, hostage.Transform.Position.Y, 0.001);
    }

    [Fact]
    public void The_corners_trade_their_foam_for_a_wake_while_the_island_sails()
    {
        var island = Enter(Land(3, 3));
        // A 3 by 3 square has four open corners, so four pieces of foam at rest and four wakes
        // under way. Trails of a single point are not counted as wakes.
        int Foam() => island.m_Blocks.Sum(block => block.m_EdgeRoot.AllInChildren<QuadRenderer>().Count(Shows));
        int Wakes() => island.Object.AllInChildren<Trail>().Count(wake => wake.PointCount > 1);
        StepSeconds(0.5f);
        Assert.Equal((4, 0), (Foam(), Wakes()));

        Sail(Vector3.UnitX, until: () => island.Transform.Position.X > 20);
        Assert.Equal((0, 4), (Foam(), Wakes()));
        island.SetIslandPosition(new Vector3(-100, 0, 0));
        // Checked with no step after the jump: the trails must be emptied by SetIslandPosition
        // itself, or they would stretch from x = 20 to -100.
        Assert.Equal(0, Wakes());

        StepUntil(() => !island.IsMoving);
        Assert.Equal((4, 0), (Foam(), Wakes()));

        static bool Shows(Renderer foam) => foam.ActiveAndEnabled;
    }

    [Fact]
    public void Every_island_leaves_a_wake_while_it_sails_and_none_across_a_jump_or_at_rest()
    {
        var enemy = Land(1, 1).At(60, 60);
        var island = Enter(Land(3, 3), enemy);
        List<WorldLine> Wakes() =>
            [.. Scenes.FindAll<WorldLine>().Where(line => line.ActiveAndEnabled && line.Object.Name == "WakeLine")];
        Assert.All(
            new[] { island, IslandOf(enemy) },
            each => Assert.Same(each.Object.FindInChildren<WakeGenerator>(), each.Get<IslandController>().m_Wake)
        );
        StepSeconds(1);
        Assert.Empty(Wakes());

        Sail(Vector3.UnitX, until: () => island.Transform.Position.X > 20);
        // Two lines for the sailing island and none for the enemy, which has an equal
        // WakeGenerator but lies still.
        Assert.Equal(2, Wakes().Count);
        // The last point of a line is its far end, more than 10 behind the island as it sails
        // east.
        Assert.All(Wakes(), line => Assert.True(line.Points[^1].X < island.Transform.Position.X - 10));

        island.SetIslandPosition(new Vector3(-100, 0, 0));
        Step();
        // The jump goes to x = -100, so a point kept from the old course near x = 20 would break
        // the limit of -90.
        Assert.All(Wakes(), line => Assert.All(line.Points, point => Assert.True(point.X < -90)));

        StepUntil(() => !island.IsMoving);
        // The wake outlives the movement and is given six seconds to fade.
        StepSeconds(6);
        Assert.Empty(Wakes());
    }

    [Fact]
    public void An_island_that_was_out_of_sight_comes_back_with_its_coast()
    {
        var enemy = Land(CellsOf("0,0 1,0 0,1")).At(600, 0);
        var mine = Enter(Land(1, 1), enemy);
        StepUntil(() => !IslandOf(enemy).Object.Active);

        // The jump ends 30 units from the enemy, near enough for it to be switched on again.
        // AssertWhole then checks its cells and the foam at its corners.
        mine.SetIslandPosition(new Vector3(570, 0, 0));
        StepUntil(() => IslandOf(enemy).Object.Active);

        AssertWhole(IslandOf(enemy));
    }

    [Fact]
    public void Lookups_tell_empty_ground_from_groups_and_buildings()
    {
        var island = Enter(Land(3, 1).With(Tower, 0, 0).With(Soldier, 1, 0));
        var (tower, group) = (island.GetBuildingOnBlock(default)!, island.m_Groups[0]);

        // Cell (3, 0) has no land, and that counts as not empty, just like the cells with a tower
        // or a group.
        Assert.Equal([false, false, true, false], CellsOf("0,0 1,0 2,0 3,0").Select(island.IsEmptyBlock));
        // Passing the tower leaves it out of account, so its own cell (0, 0) is listed as free.
        Assert.Equal([.. CellsOf("0,0 2,0")], island.GetEmptyBlocksCoordinateHash(tower));
        Assert.Same(group, BlockAt(1, 0).GetGroupAbove());
        Assert.Null(island.GetGroupOnCoordExcept(new Cell(1, 0), group));
        Assert.Equal(UnitState.Unuse, island.GerHeroState(Hero));

        var export = island.ParseToJson();
        // The cell travels with the group: the soldier stands on (1, 0) but is exported with a
        // default cell and the group's "0". The tower has no group, so its own cell is the one
        // that counts.
        Assert.Equal([new HttpGroupData(new(1, 0), "0")], export.groups);
        Assert.Equal([new HttpUnitData(Soldier, default, "0"), new HttpUnitData(Tower, default, null)], export.units);
    }

    /// <summary>
    /// The tag follows the type, but the layer does not: of these three types Borderland alone
    /// lands on Layer.Island, and even MyIsland gets the layer of other islands and no link to the
    /// server.
    /// </summary>
    [Theory]
    [InlineData(IslandType.OtherIsland, Tags.OtherIsland, Layer.OtherIsland)]
    [InlineData(IslandType.Borderland, Tags.Borderland, Layer.Island)]
    [InlineData(IslandType.MyIsland, Tags.MyIsland, Layer.OtherIsland)]
    public void An_island_authored_as_lists_builds_itself_when_it_starts(IslandType type, string tag, Layer layer)
    {
        Enter(Land(1, 1));
        // The JSON leaves out values on purpose: block "a" has no cell and lands on (0, 0), and
        // the soldier has no level and gets 1. The soldier names block "a" but belongs to a group
        // on "b", and the group's block wins.
        var island = Make(
                $$"""
                { "extends": "templates/islands/DropIsland", "position": [50, 0, 0], "components": { "GuideIslandInit": {
                  "m_IslandType": "{{type}}",
                  "m_Blocks": [{ "instanceId": "a" }, { "instanceId": "b", "blockCoord": [1, 0] }],
                  "m_Groups": [{ "instanceId": "g", "aboveBlockId": "b", "capacity": 1 }],
                  "m_Units": [{ "instanceId": "s", "unitType": {{Soldier}}, "groupId": "g", "aboveBlockId": "a" },
                              { "instanceId": "t", "type": 1, "unitType": {{Tower}}, "level": 2, "aboveBlockId": "a" }] } } }
                """
            )
            .Get<IslandManager>();
        // The lists are turned into blocks, groups and units when the island starts, which takes a
        // step.
        Step();

        Assert.Equal((tag, layer), (island.Object.Tag, island.Object.Layer));
        Assert.Equal(1, island.GetGroupOnBlock("b")!.Members.Single().Level);
        Assert.Equal(2, island.GetBuildingOnBlock(default)!.Level);
        Assert.Null(island.MsgToServer);
    }
}
