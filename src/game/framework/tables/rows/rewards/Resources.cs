namespace Valdris.Table;

/// <summary>Resource kinds.</summary>
public sealed class Resources : TableDefinition
{
    public int ID;
    public string? Name;
    public string? Describe;
    public string[]? SysBuyPrice; // amount#payingResourceId#price; stamina has one for each of the day's purchases
    public int Rarity;
    public int Conversion; // 1 when a settlement turns the resource into coins
    public int Proportion; // coins for each unit converted

    internal override RowKey? Key => new RowKey(ID);
}
