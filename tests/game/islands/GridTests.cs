/*
 * Checks the cell arithmetic behind joining, losing and measuring land, mostly by calling the
 * island or its block controller directly and without stepping time. Cells are five units wide,
 * and cell (0, 0) lies at the island's own position. CellsOf turns the text in the data rows into
 * cells.
 */
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

public sealed class GridTests : IslandTest
{
    /// <summary>
    /// In the last row (4, 0) lies about 10 from the point and (0, 1) about 30, yet a pull of 20
    /// towards the first block makes (0, 1) the cheaper.
    /// </summary>
    [Theory]
    [InlineData("0,0", 20, 1, 0, "1,0")]
    [InlineData("0,0", 0, 0, 0, "-1,0")] // a tie goes to the first side
    [InlineData("0,0 1,0 2,0 3,0", 30, 2, 0, "4,0")]
    [InlineData("0,0 1,0 2,0 3,0", 30, 2, 20, "0,1")] // drawn to the first block, not to the middle
    public void A_single_block_takes_the_cheapest_free_cell(string land, float x, float z, float pull, string cell)
    {
        var island = Enter(Land(CellsOf(land)).At(100, -50));

        Assert.Equal(CellsOf(cell)[0], island.ComputeMerge(new Vector3(100 + x, 0, z - 50), pull));
    }

    /// <summary>
    /// The result is the cell on which the dropped land's own (0, 0) comes to lie. At (17.5, 12.5)
    /// it is 3.5 and 2.5 cells out, and column 3 is the nearest that touches.
    /// </summary>
    [Theory]
    [InlineData(15, 0, "3,0")]
    [InlineData(12.5f, 0, "3,0")] // rounds to 2, which covers the island, and is corrected
    [InlineData(20, 0, "3,0")] // adrift by one cell
    [InlineData(17.5f, 12.5f, "3,2")]
    [InlineData(40, 0, "3,0")] // out of the near corrections' reach
    [InlineData(0, 5, "-2,1")] // wholly inside
    public void Land_joins_at_the_nearest_offset_where_it_touches_without_covering(float x, float z, string offset)
    {
        var island = Enter(Land(3, 3));
        var drop = Drop(Land(2, 2).At(x, z));

        Assert.Equal(CellsOf(offset)[0], island.m_BlockController.TriggerBorderland(drop));
    }

    /// <summary>
    /// The hit is at (3, -1). Cell (0, 0) is only 3.2 away and could go without splitting the row
    /// of three, but it is kept, and (2, 0) at 7.1 is lost. In the last row (1, 0) is nearest but
    /// is all that holds (1, -1).
    /// </summary>
    [Theory]
    [InlineData("0,0", null)]
    [InlineData("0,0 1,0 2,0", "2,0")] // the middle one holds the island together
    [InlineData("0,0 1,0 0,1 1,1", "1,0")]
    [InlineData("0,0 1,0 0,1 1,1 1,-1", "1,-1")]
    public void A_hit_takes_the_nearest_block_that_the_island_can_spare(string land, string? lost)
    {
        var island = Enter(Land(CellsOf(land)));

        var block = island.m_BlockController.GetCanBreakDownBlock(new Vector3(3, 0, -1));

        Assert.Equal(lost is null ? null : CellsOf(lost)[0], block?.Coordinate);
    }

    [Fact]
    public void Ground_under_a_building_never_breaks_off()
    {
        var island = Enter(Land(2, 1).With(Tower, 1, 0));

        Assert.Null(island.m_BlockController.GetCanBreakDownBlock(Vector3.Zero));
    }

    [Fact]
    public void The_size_and_the_frame_follow_the_blocks()
    {
        // Two columns by four rows measure 10 by 20. The frame is a square one cell longer than
        // the longer side, so 5 cells or 25 units, centred on the land.
        var island = Enter(Land(CellsOf("0,0 -1,0 0,1 0,2 0,3")));
        Assert.Equal((new Cell(10, 20), new Cell(5, 5)), (island.IslandSize, island.BoundingBox));
        Assert.Equal((new Vector3(-2.5f, 0, 7.5f), 25), (island.Observable.Position, island.Observable.Size));

        island.m_BlockController.RemoveBlock(BlockAt(0, 3));
        Assert.Equal((new Cell(10, 15), new Cell(4, 4)), (island.IslandSize, island.BoundingBox));
        Assert.Equal((new Vector3(-2.5f, 0, 5), 20), (island.Observable.Position, island.Observable.Size));
    }

    [Fact]
    public void A_block_in_a_taken_cell_is_reported()
    {
        Enter(Land(1, 1)).AddBlock(default, "twin");

        Assert.StartsWith("AddBlock failed, overlap", Assert.Single(TakeErrors()));
    }
}
