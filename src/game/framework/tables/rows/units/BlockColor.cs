namespace Valdris.Table;

/// <summary>The colour and footprint of a unit kind.</summary>
public sealed class BlockColor : TableDefinition
{
    public int Id;
    public int Color;
    public string? Type;
    public int Width; // side of the square of blocks that the unit covers

    internal override RowKey? Key => new RowKey(Id);
}
