namespace Valdris.Table;

/// <summary>Equipment upgrade costs per level.</summary>
public sealed class EquipmentUpgrade : TableDefinition
{
    public int level; // equipment level before the upgrade
    public int UpgradeCost; // coins (resource 1) paid
    public int[]? UpgradeMaterial; // material resource id per slot: entry EquipmentSlots minus 1 of the piece
    public int MaterialCount; // amount of material paid
    public int[]? BreakDownReturn;

    internal override RowKey? Key => new RowKey(level);
}
