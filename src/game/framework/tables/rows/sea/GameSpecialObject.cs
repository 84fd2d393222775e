namespace Valdris.Table;

/// <summary>Special objects placed in levels.</summary>
public sealed class GameSpecialObject : TableDefinition
{
    public int Id;
    public float[]? BornPos;
    public int prefabOrder;

    internal override RowKey? Key => new RowKey(Id);
}
