using Utils;

namespace Valdris;

/// <summary>An island's grid of blocks. It keeps the island's size, frame, mass and coast current.</summary>
public sealed partial class IslandBlockController : Component
{
    const int m_BlockSize = (int)IslandRecords.BlockSize;
    const int FrameMargin = 2; // cells
    const float AddEffectSeconds = 1;

    /// <summary>The steps to the four side neighbours.</summary>
    public static readonly Cell[] Edge = [new(-1, 0), new(0, -1), new(1, 0), new(0, 1)];

    /// <summary>The steps to the four corners. Corner i lies between side i and the next.</summary>
    public static readonly Cell[] Angle = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    /// <summary>Shown on a block that flies into its cell.</summary>
    public Template? m_AddBlockEffect;

    readonly List<BlockManager> m_Blocks = [];
    readonly Dictionary<Cell, BlockManager> byCell = [];
    readonly BlockStyleData coast = new();
    (int Min, int Max) xs;
    (int Min, int Max) ys;
    Transform? m_BlockRoot;
    IslandManager m_Manager = null!;
    Body m_Rigidbody = null!;

    public int BlockSize => m_BlockSize;

    /// <summary>The free cells beside the island, by block and then by side. Ties in a merge go to the earlier one.</summary>
    public IEnumerable<Cell> m_BlockEdges =>
        m_Blocks.SelectMany(block => Edge.Select(side => block.Coordinate + side)).Where(IsFree).Distinct();

    public static void SetMinMax(int value, ref (int Min, int Max) range) =>
        range = (Math.Min(range.Min, value), Math.Max(range.Max, value));

    /// <summary>The live list, in the order of addition. Change it only through this grid.</summary>
    public List<BlockManager> GetBlocks() => m_Blocks;

    public BlockManager? BlockAt(Cell cell) => byCell.GetValueOrDefault(cell);

    /// <summary>Adds one block a step.</summary>
    public IEnumerator<GenInfo> InitBlock(IEnumerable<Block> records)
    {
        foreach (var record in records)
        {
            AddBlock((record.Coord ??= new Int2()).ToCell(), record.Id);
            yield return new GenInfo("InitBlock-" + record.Id, GenInfo.Mode.forceInterrupt);
        }
    }

    public void AddBlock(Cell cell, string id)
    {
        var block = WorldObjectPool.CreateObject(IslandLifeLogic.Instance.BlockPrefab).Get<BlockManager>();
        block.Init(id);
        AddBlock(cell, block, needTween: false);
    }

    /// <param name="needTween">The block flies in from where it is; otherwise it grows out of its cell.</param>
    public void AddBlock(Cell cell, BlockManager block, bool needTween)
    {
        if (!byCell.TryAdd(cell, block))
            Log.Error($"AddBlock failed, overlap {cell}, {Object.Tag}");

        block.Transform.SetParent(m_BlockRoot, keepWorld: needTween);
        block.Object.Active = true;
        (block.Object.Tag, block.Object.Layer) = (Object.Tag, Object.Layer);
        block.Object.Name = $"Block({cell.X}, {cell.Y})";
        block.Init(BlockState.BelongIsland, cell, m_BlockSize, needTween, m_Manager);
        m_Blocks.Add(block);
        Enclose(block);
        PublishBounds();
        RefreshEdge(block);
        OnCellChanged(cell);

        if (needTween)
            PooledEffect.ShowOn(m_AddBlockEffect, block.Transform, AddEffectSeconds);
    }

    /// <summary>The block sinks and is destroyed.</summary>
    public void RemoveBlock(BlockManager block)
    {
        var cell = block.Coordinate;
        m_Blocks.Remove(block);
        byCell.Remove(cell);
        if (m_Blocks.Find(other => other.Coordinate == cell) is { } overlapped)
            byCell[cell] = overlapped;
        AdjustBoundingBox();
        OnCellChanged(cell);
        block.BreakOff();
    }

    public void ReleaseBlocks()
    {
        foreach (var block in HandOverBlocks())
            WorldObjectPool.ReleaseObject(block.Object);
    }

    /// <summary>Empties the grid. The blocks stay where they are, for the caller to take.</summary>
    public BlockManager[] HandOverBlocks()
    {
        var blocks = m_Blocks.ToArray();
        m_Blocks.Clear();
        byCell.Clear();
        ClearNotches();
        return blocks;
    }

    /// <summary>An island without blocks keeps its last size and frame.</summary>
    public void AdjustBoundingBox()
    {
        if (m_Blocks.Count == 0)
            return;
        m_Blocks.ForEach(Enclose);
        PublishBounds();
    }

    public void RefreshEdge() => m_Blocks.ForEach(RefreshEdge);

    /// <summary>Whether every block has a neighbour. The first that has none is logged.</summary>
    public bool isAllNextTo()
    {
        if (m_Blocks.Find(block => !HasNeighbour(block.Coordinate)) is not { } lonely)
            return true;
        Log.Error($"isAllNextTo failed, no neighbor, {lonely.Coordinate}, {Object.Tag}");
        return false;
    }

    /// <summary>The coast has one look; this is kept for the scripts.</summary>
    public void SetEdgeColor(Color color) { }

    public IEnumerator<Wait> Delay(Action? action, int seconds) => GlobalUtil.Delay(action, seconds);

    protected override void OnCreate()
    {
        m_BlockRoot = Transform.Find($"{IslandManager.HeightName}/BlockRoot");
        m_Manager = Get<IslandManager>();
        m_Rigidbody = Get<Body>();
    }

    bool IsFree(Cell cell) => !byCell.ContainsKey(cell);

    bool HasNeighbour(Cell cell) => Edge.Any(side => !IsFree(cell + side));

    /// <summary>Widens the bounds by one block, so that building an island never walks all of it. The first starts them.</summary>
    void Enclose(BlockManager block)
    {
        var cell = block.Coordinate;
        if (block == m_Blocks[0])
            (xs, ys) = ((cell.X, cell.X), (cell.Y, cell.Y));
        SetMinMax(cell.X, ref xs);
        SetMinMax(cell.Y, ref ys);
    }

    void PublishBounds()
    {
        var side = (int)Math.Ceiling(Math.Sqrt(m_Blocks.Count));
        var reach = Math.Max(Math.Max(-xs.Min, xs.Max), Math.Max(-ys.Min, ys.Max));
        m_Manager.SetIslandSize(new Cell((xs.Max - xs.Min + 1) * m_BlockSize, (ys.Max - ys.Min + 1) * m_BlockSize));
        m_Manager.SetBoundingBox(new Cell(side, side));
        m_Manager.SetObservablePosition(new Vector3(xs.Min + xs.Max, 0, ys.Min + ys.Max) / 2 * m_BlockSize);
        // The frame follows the farthest block, not the box: a long thin island must fit too.
        m_Manager.Observable.Size = (reach + FrameMargin) * m_BlockSize;
    }

    void OnCellChanged(Cell cell)
    {
        m_Rigidbody.Mass = m_Blocks.Count;
        RefreshNotches(cell);
        foreach (var side in Edge)
        {
            if (BlockAt(cell + side) is { } neighbour)
                RefreshEdge(neighbour);
        }
    }

    void RefreshEdge(BlockManager block)
    {
        coast.edge.Clear();
        coast.angle.Clear();
        for (var side = 0; side < Edge.Length; side++)
        {
            if (!IsFree(block.Coordinate + Edge[side]))
                continue;
            coast.edge.Add(side);
            if (IsFree(block.Coordinate + Edge[(side + 1) % Edge.Length]))
                coast.angle.Add(side);
        }
        block.SetEdge(coast.edge, coast.angle);
    }
}
