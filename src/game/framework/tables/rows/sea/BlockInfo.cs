namespace Valdris.Table;

/// <summary>One block of an island layout.</summary>
public struct BlockInfo
{
    public int[]? coord; // the cell: x, y
    public string? grid; // the name by which a city layout's units refer to the block
}
