namespace Valdris.Table;

/// <summary>The props that a win or a cleared chapter drops.</summary>
public sealed class DropPlan : TableDefinition
{
    public int ID;
    public string[]? Props; // propId#min#max

    internal override RowKey? Key => new RowKey(ID);
}
