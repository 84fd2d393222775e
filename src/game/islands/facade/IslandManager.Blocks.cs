/*
 * Answers which cells the island's blocks take up and which are empty, by queries that run afresh
 * over the block controller's live list and are spread into new collections, so a result already
 * handed out does not change as blocks come and go.
 */
namespace Valdris;

public sealed partial class IslandManager
{
    /// <summary>The live list, in the order the blocks were added.</summary>
    public List<BlockManager> m_Blocks => m_BlockController.GetBlocks();

    IEnumerable<Cell> AllCells => m_Blocks.Select(block => block.Coordinate);
    IEnumerable<Cell> EmptyCells => m_Blocks.Where(block => block.IsEmpty).Select(block => block.Coordinate);

    public BlockManager[] GetBlocks() => [.. m_Blocks];

    public List<Cell> GetBlocksCoordinate() => [.. AllCells];

    public HashSet<Cell> GetAllBlocksCoordinateHash() => [.. AllCells];

    public List<Cell> GetEmptyBlocksCoordinate() => [.. EmptyCells];

    public Cell[] GetEmptyBlocksCoordinateArray() => [.. EmptyCells];

    /// <summary>Where the building may be moved: the empty cells and its own.</summary>
    public HashSet<Cell> GetEmptyBlocksCoordinateHash(UnitManager unit) =>
        [.. AllCells.Where(cell => IsEmptyBlock(cell) || GetBuildingOnBlock(cell) == unit)];

    /// <summary>
    /// A cell without a block counts as not empty, since the lookup gives null and the pattern
    /// fails.
    /// </summary>
    public bool IsEmptyBlock(Cell coordinate) => GetBlockByCoordinate(coordinate) is { IsEmpty: true };

    public BlockManager? GetBlockByCoordinate(Cell coordinate) => m_BlockController.BlockAt(coordinate);

    public BlockManager? GetBlockById(string? id) => m_Blocks.Find(block => block.InstanceId == id);

    /// <summary>
    /// A cell's Y runs along world z: cell (2, -1) lies two block sizes along x and one back along
    /// z from the island's position.
    /// </summary>
    public Vector3 ComputeCoordPosition(Cell coordinate) =>
        Transform.Position + new Vector3(coordinate.X, 0, coordinate.Y) * IslandRecords.BlockSize;

    /// <inheritdoc cref="IslandBlockController.ComputeMerge"/>
    public Cell ComputeMerge(Vector3 position, float CenterPriority) =>
        m_BlockController.ComputeMerge(position, CenterPriority);

    public void AddBlock(Cell coordinate, string id) => m_BlockController.AddBlock(coordinate, id);
}
