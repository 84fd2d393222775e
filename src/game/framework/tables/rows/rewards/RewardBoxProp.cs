namespace Valdris.Table;

/// <summary>Rewards that a reward box can offer.</summary>
public sealed class RewardBoxProp : TableDefinition
{
    public int ID;
    public string? Name;
    public string? Desc;
    public int Type; // decides how RewardInfo is read
    public string? RewardInfo;
    public int Weight; // draw weight; 0 or less is never drawn
    public bool IsLimitNum;
    public string[]? Condition; // unitId#minLevel#maxLevel
    public string? Icon;
    public string? Price; // resourceId#amount

    internal override RowKey? Key => new RowKey(ID);
}
