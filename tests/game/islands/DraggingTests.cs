/*
 * Plays the steps of a drag by hand: lift, move, ask whether the thing may land, then put down or
 * cancel. Begin lays out the player's island, Lift detaches a building and starts its drag, and
 * Over turns a cell into the point the drag is moved to. Facets reads the coloured aids back as
 * letters. PushedAway asks for groups to be moved by writing log lines, which the constructor
 * gathers in askedMoves; nothing moves until AgreeToTheMoves answers them as the server would.
 */
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

/// <summary>Takes a building or a group through the steps of a drag, as the selection screens do.</summary>
public sealed class DraggingTests : SeaTest
{
    /// <summary>Two cells by two.</summary>
    const int Mint = 5;

    readonly List<(string Group, string Block)> askedMoves = [];

    public DraggingTests() =>
        Log.Written += (_, line) =>
        {
            // A request is a line with exactly one bar, group id before it and block id after it;
            // lines that split into any other number of parts are ignored.
            if (line.Split('|') is [var group, var block])
                askedMoves.Add((group, block));
        };

    [Fact]
    public void A_dragged_building_takes_its_facets_along_and_they_show_which_cells_are_free()
    {
        Begin(Land(5, 3).With(Mint, 0, 0).With(Tower, 3, 1));
        var mint = Lift(Mint);
        Assert.Equal("GGGG", Facets(mint.facetsRoot!));

        (int X, int Y, string Facets)[] stops = [(1, 1, "GGGG"), (2, 0, "GGGR"), (4, 0, "GGRR"), (9, 0, "GGRR")];
        foreach (var (x, y, facets) in stops)
        {
            mint.Move(Over(x, y));
            StepSeconds(1);
            var centre = Over(Math.Min(x, 4), y) + new Vector3(2.5f, 0, 2.5f);
            Assert.Equal(centre.XZ(), mint.Transform.Position.XZ());
            Assert.Equal(centre.XZ(), mint.facetsRoot!.Position.XZ());
            Assert.Equal((facets, facets == "GGGG"), (Facets(mint.facetsRoot), mint.legality));
            // With no groups on this island there is nothing to push, so the answer equals
            // legality.
            Assert.Equal(mint.legality, mint.PushedAway());
        }
        Assert.Empty(askedMoves);
    }

    [Fact]
    public void A_building_that_is_put_down_holds_its_new_cells_and_no_others()
    {
        var mine = Begin(Land(3, 2).With(Mint, 0, 0));
        var mint = Lift(Mint);
        // Kept in a local so that the aids can still be checked after the selection is cancelled.
        var aids = mint.facetsRoot!;
        mint.Move(Over(1, 0));
        // The unit must name its new ground before MovingBuilding, and originBlock is already the
        // block under (1, 0) after the move.
        mint.unitMgr.AboveBlockId = mint.originBlock!.InstanceId;
        mine.MovingBuilding(mint.unitMgr);
        mint.UnitMgrCancelSelected();
        Step();

        Assert.False(aids.IsAlive());
        Assert.Equal([new(0, 0), new(0, 1)], mine.GetEmptyBlocksCoordinate());
        Assert.Equal(mint.FootprintAt(new(1, 0)).ToHashSet(), [.. mine.m_UnitController.BuildingCoordinate.Keys]);

        mine.RemoveBuilding(mint.unitMgr);
        Assert.Equal(6, mine.GetEmptyBlocksCoordinate().Count);
    }

    /// <summary>
    /// At (1, 0) the building covers both groups in column 2, so the facets read GGRR, yet it may
    /// land because column 3 has a free block beside each group. The groups stay put after a step
    /// and shift to column 3 once the replies arrive.
    /// </summary>
    [Fact]
    public void A_building_pushes_the_groups_under_it_to_the_nearest_free_blocks_once_the_server_agrees()
    {
        var mine = Begin(Land(4, 2).With(Mint, 0, 0).With(Soldier, 2, 0).With(OtherSoldier, 2, 1));
        GroupManager[] groups = [.. mine.m_Groups];
        var mint = Lift(Mint);
        mint.Move(Over(1, 0));
        Assert.Equal("GGRR", Facets(mint.facetsRoot!));
        Assert.True(mint.PushedAway());
        Step();
        Assert.Equal([Over(2, 0).XZ(), Over(2, 1).XZ()], groups.Select(PlaceOfMember));

        AgreeToTheMoves();
        Assert.Equal([Over(3, 0).XZ(), Over(3, 1).XZ()], groups.Select(PlaceOfMember));
    }

    /// <summary>
    /// Over (0, 0) the building covers two groups, and (2, 1) is the one free block outside its
    /// footprint. One place for two groups is too few, so PushedAway must refuse before it asks for
    /// either move.
    /// </summary>
    [Fact]
    public void When_one_of_the_groups_has_nowhere_to_go_none_is_asked_to_move()
    {
        Begin(Land(3, 2).With(Soldier, 0, 0).With(OtherSoldier, 0, 1).With(Hero, 2, 0));
        var pattern = GameLogic.Instance.GetUnitPrefabById(Mint)!;
        var mint = WorldObjectPool.CreateObject(Template.Of(pattern.Object)).Get<BuildingFoundation>();
        mint.UnitMgrSelected();
        mint.StartMove(Over(9, 9));
        Assert.Equal("RRRR", Facets(mint.facetsRoot!));

        mint.Move(Over(0, 0));
        Assert.Equal("RRGG", Facets(mint.facetsRoot!));
        Assert.False(mint.PushedAway());
        Assert.Empty(askedMoves);
    }

    [Theory]
    [InlineData(1, "G", true, 0)]
    [InlineData(2, "R", true, 1)]
    [InlineData(3, "R", false, 0)]
    public void A_dragged_group_may_land_on_a_free_block_or_push_a_group_but_not_a_building(
        int x,
        string facet,
        bool mayLand,
        int pushed
    )
    {
        var mine = Begin(Land(4, 1).With(Soldier, 0, 0).With(OtherSoldier, 2, 0).With(Tower, 3, 0));
        var group = mine.m_Groups[0];
        // The group gives up its block before the drag starts, as RemoveOccupyBlock does for a
        // building in Lift.
        mine.TempRemoveGroup(group);
        group.gf.GroupMgrSelected();
        group.gf.StartMove(Over(x, 0));
        Step();

        Assert.Equal(Over(x, 0).XZ(), PlaceOfMember(group));
        // The order inside the tuple matters: PushedAway writes the requests, so it has to run
        // before askedMoves is counted.
        Assert.Equal((facet, mayLand, pushed), (Facets(group.gf.facetsRoot!), group.gf.PushedAway(), askedMoves.Count));

        group.gf.ResetOriginBlock(mine.m_Blocks[0]);
        group.gf.GroupMgrCancelSelected();
        Step();
        Assert.Equal(Over(0, 0).XZ(), PlaceOfMember(group));
        // Cancelling gives the group its old block back. The other group keeps (2, 0) even in the
        // case that asked it to move, since no reply was sent.
        Assert.Equal([new Cell(1, 0)], mine.GetEmptyBlocksCoordinate());
    }

    /// <summary>
    /// The island lies away from the world's origin, so a mix-up of local and world positions would
    /// show in the checks.
    /// </summary>
    static IslandManager Begin(Island plan)
    {
        var mine = Enter(plan.At(60, -40));
        StepSeconds(2);
        return mine;
    }

    /// <summary>
    /// Raised to 1.5 as a dragged thing's point is, so callers compare places by X and Z alone.
    /// </summary>
    static Vector3 Over(int x, int y) => MyIsland.ComputeCoordPosition(new(x, y)).WithY(1.5f);

    static Vector2 PlaceOfMember(GroupManager group) => group.Members.Single().Transform.Position.XZ();

    /// <summary>
    /// RemoveOccupyBlock comes first so that the building does not count as standing in its own
    /// way. The click offset is taken from the same point the drag starts at, which leaves the
    /// building centred on the cells it is moved to.
    /// </summary>
    static BuildingFoundation Lift(int kind)
    {
        var building = MyIsland.m_Units.Single(unit => unit.UnitData.id == kind).Get<BuildingFoundation>();
        building.RemoveOccupyBlock();
        building.UnitMgrSelected();
        building.SetClickExcursion(building.originBlock!.Transform.Position);
        building.StartMove(building.originBlock.Transform.Position);
        return building;
    }

    /// <summary>G for each green facet and R for each red one, column by column.</summary>
    static string Facets(Transform aids) =>
        string.Concat(
            aids.Object.AllInChildren<Renderer>()
                .Select(quad =>
                    quad.Material.Texture is var shown && shown == Facet("green") ? "G"
                    : shown == Facet("red") ? "R"
                    : ""
                )
        );

    static Texture Facet(string colour) => AssetPackage.Load<Texture>($"game/common/textures/Texture/facet_{colour}");

    void AgreeToTheMoves()
    {
        // Loops over a copy, because a line logged while a reply is handled could add to
        // askedMoves, and changing a list during its own loop throws.
        foreach (var (group, block) in askedMoves.ToArray())
        {
            var reply = new ScMsgArmsTeamMoveR
            {
                Success = true,
                ArmsTeam =
                {
                    new ArmsTeam { Id = group, BlockId = block },
                },
            };
            WebSocketUtil.Instance.CXXSendMessage(Cmd.ScArmsTeamMoveR, reply);
        }
        Step();
    }
}
