namespace Valdris.Table;

/// <summary>Power points per attribute point.</summary>
public sealed class AttrToPower : TableDefinition
{
    public int Id;
    public string? Name;
    public string? Table;
    public string? Attr;
    public int PowerPerPoint;
}
