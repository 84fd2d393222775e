namespace Valdris.Table;

/// <summary>One building or soldier of an island layout.</summary>
public struct UnitInfo
{
    public int id; // unit kind
    public int grade; // level
    public int[]? coord; // the cell: x, y
    public string? grid; // in a city layout, the name of the block it stands on
}
