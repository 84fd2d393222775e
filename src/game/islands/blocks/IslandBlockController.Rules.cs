namespace Valdris;

public sealed partial class IslandBlockController
{
    /// <summary>The corrections to a join that are tried first, in this order.</summary>
    static readonly Cell[] m_FourEdge =
    [
        new(0, 0),
        new(0, 1),
        new(0, -1),
        new(1, 0),
        new(-1, 0),
        new(1, 1),
        new(1, -1),
        new(-1, -1),
        new(-1, 1),
    ];

    /// <summary>Merges are drawn to the first block, wherever the island's middle has got to.</summary>
    public Vector2 m_CenterBlockCoordinates => Vector2.Zero;

    /// <summary>The free cell where a single block at that point joins the island.</summary>
    /// <param name="priority">The pull towards the first block: 0 takes the nearest cell, more keeps the island round.</param>
    public Cell ComputeMerge(Vector3 point, float priority)
    {
        var chosen = m_BlockEdges.DefaultIfEmpty().MinBy(Cost);
        if (!IsFree(chosen))
            Log.Error($"ComputeMerge failed, overlap {chosen}, {Object.Tag}");
        if (!HasNeighbour(chosen))
            Log.Error($"ComputeMerge failed, no neighbor, {chosen}, {Object.Tag}");
        return chosen;

        float Cost(Cell cell) =>
            Vector2.Distance(m_Manager.ComputeCoordPosition(cell).XZ(), point.XZ())
            + priority * Vector2.Distance(cell.ToVector2(), m_CenterBlockCoordinates);
    }

    /// <summary>The offset that moves another island's cells onto this grid, as near as may be to where it lies.</summary>
    public Cell TriggerBorderland(IslandManager other)
    {
        var apart = (other.Transform.Position - Transform.Position).XZ() / m_BlockSize;
        var offset = new Cell((int)MathF.Round(apart.X), (int)MathF.Round(apart.Y));
        var cells = other.GetBlocksCoordinate();
        // Any two shapes fit together somewhere, so the search ends.
        if (cells.Count > 0 && m_Blocks.Count > 0)
            offset += Corrections().First(correction => CheckLegality(cells, offset + correction));
        Log.Warning($"TriggerBorderland {offset}");
        return offset;
    }

    /// <summary>Whether the moved cells touch the island along a side without covering any of it.</summary>
    public bool CheckLegality(List<Cell> cells, Cell offset) =>
        cells.TrueForAll(cell => IsFree(cell + offset)) && cells.Exists(cell => HasNeighbour(cell + offset));

    /// <summary>The block nearest to a hit that is not the first, bears no building and does not hold the island together.</summary>
    public BlockManager? GetCanBreakDownBlock(Vector3 hitPosition)
    {
        var links = LinkingBlocks();
        Log.Info($"GetCanBreakDownBlock cut points: {links.Count}");
        return m_Blocks
            .Where(block => block.Coordinate != default && !links.Contains(block))
            .Where(block => m_Manager.GetBuildingOnBlock(block.Coordinate) is null)
            .MinBy(block => MathExt.XZDistance(block.Transform.Position, hitPosition));
    }

    static IEnumerable<Cell> Corrections() => m_FourEdge.Concat(Enumerable.InfiniteSequence(2, 1).SelectMany(Ring));

    /// <summary>The outline of a square around the origin, nearest cells first.</summary>
    static IEnumerable<Cell> Ring(int radius) =>
        IslandRecords
            .Footprint(new Cell(-radius, -radius), 2 * radius + 1, 2 * radius + 1)
            .Where(cell => Math.Abs(cell.X) == radius || Math.Abs(cell.Y) == radius)
            .OrderBy(cell => cell.ToVector2().LengthSquared());

    HashSet<BlockManager> LinkingBlocks()
    {
        var numbers = m_Blocks.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        var graph = new Tarjan(m_Blocks.Count);
        foreach (var (block, number) in numbers)
        {
            foreach (var side in Edge)
            {
                if (BlockAt(block.Coordinate + side) is { } neighbour && numbers[neighbour] > number)
                    graph.Add(number, numbers[neighbour]);
            }
        }
        return [.. graph.GetCutPoint().Select(number => m_Blocks[number])];
    }
}
