using Valdris.Table;

namespace Valdris;

public sealed partial class FakeServer
{
    public List<Equipment> GetEquipments() => [.. State.Equipments];

    public string GetEquipmentDesc(int equipId, int level) => Rows.Find<EquipmentData>(equipId)?.Desc ?? "";

    /// <summary>Rolls a new piece, at a random level if the level is negative. The caller stores it.</summary>
    public Equipment NewEquipment(int equipId, int level)
    {
        var row = Rows.Get<EquipmentData>(equipId);
        var piece = new Equipment
        {
            Id = IslandRecords.NewId(),
            EquipId = equipId,
            Level = level < 0 ? Draws.Between(1, row.MaxLevel) : level,
        };
        // Legend comes before epic: the rarities of stored pieces are numbered so.
        int[]?[] poolsByRarity =
        [
            [row.MainBuff],
            row.CommonBuff,
            row.RareBuff,
            row.LegendBuff,
            row.EpicBuff,
        ];
        foreach (var (rarity, pool) in poolsByRarity.Index())
        {
            if (pool is [_, ..])
                piece.Buffs.Add(new EquipmentBuff { Rarity = rarity, BuffId = MathExt.Choose(pool) });
        }
        AddChapterStatistics(GainKind.Equipment, equipId, 1);
        return piece;
    }

    public bool UpgradeEquipment(Equipment equip)
    {
        if (Rows.Find<EquipmentUpgrade>(equip.Level) is not { UpgradeCost: > 0 } step)
            return false;
        if (!HasResource(ResourceId.Coins, step.UpgradeCost))
            return false;
        var material = (step.UpgradeMaterial ?? [])[Rows.Get<EquipmentData>(equip.EquipId).EquipmentSlots - 1];
        if (!HasResource(material, step.MaterialCount) || !SubResource(ResourceId.Coins, step.UpgradeCost))
            return false;
        if (!SubResource(material, step.MaterialCount))
        {
            // The material was coins too.
            AddResourceSend(ResourceId.Coins, step.UpgradeCost);
            return false;
        }
        equip.Level++;
        return true;
    }

    /// <summary>Pieces can't be fused.</summary>
    public bool ComposeEquipment(Equipment equip) => false;

    /// <summary>Pieces can't be broken down.</summary>
    public bool DecomposeEquipment(Equipment equip) => false;
}
