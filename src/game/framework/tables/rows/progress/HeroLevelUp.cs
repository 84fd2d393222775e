namespace Valdris.Table;

/// <summary>Hero levels.</summary>
public sealed class HeroLevelUp : TableDefinition
{
    public int Level;
    public int UpgradeCost; // cost of the next level
    public int CostBase;

    internal override RowKey? Key => new RowKey(Level);
}
