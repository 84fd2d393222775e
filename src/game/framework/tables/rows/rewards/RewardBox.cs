namespace Valdris.Table;

/// <summary>Reward boxes.</summary>
public sealed class RewardBox : TableDefinition
{
    public int ID;
    public string? Desc;
    public string[]? Reward1; // one pool of RewardBoxProp ids for each of the three slots
    public string[]? Reward2;
    public string[]? Reward3;

    internal override RowKey? Key => new RowKey(ID);
}
