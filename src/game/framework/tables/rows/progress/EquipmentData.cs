/*
 * Describes one equipment kind per row, keyed by ID; EquipmentUpgrade prices its levels and picks
 * the material through EquipmentSlots.
 */
namespace Valdris.Table;

/// <summary>Equipment kinds.</summary>
public sealed class EquipmentData : TableDefinition
{
    public int ID;
    public string? Name;
    public int Rarity;
    public int MaxLevel;
    /// <summary>
    /// Counts from 1: slot 1 reads entry 0 of EquipmentUpgrade.UpgradeMaterial.
    /// </summary>
    public int EquipmentSlots; // slot number; selects the upgrade material
    public int MainBuff;
    public int[]? CommonBuff;
    public int[]? RareBuff;
    public int[]? EpicBuff;
    public int[]? LegendBuff;
    public string? Desc;
    public bool CanBreakDown;
    public int[]? BreakDownReturn;
    public bool CanFuse;
    public int FuseResult;

    internal override RowKey? Key => new RowKey(ID);
}
