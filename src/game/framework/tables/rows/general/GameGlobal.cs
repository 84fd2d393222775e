namespace Valdris.Table;

/// <summary>Global game constants, one per row.</summary>
public sealed class GameGlobal : TableDefinition
{
    public int Id;
    public string? Name;
    public string? Value; // a whole number

    internal override RowKey? Key => new RowKey(Id);
}
