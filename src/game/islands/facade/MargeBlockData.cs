namespace Valdris;

/// <summary>A loose block on offer to an island. The island chooses the cell itself.</summary>
public readonly record struct MargeBlockData(Cell coordinate, BlockManager block);
