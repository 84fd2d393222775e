namespace Valdris;

/// <summary>The player's equipment. The pieces that are worn strengthen every hero.</summary>
public sealed class EquipmentManager : BuffSource
{
    public List<Equipment> equipmentList { get; } = [];

    public void AddEquipment(Equipment equipment) => Put(equipmentList, equipment, held => held.Id == equipment.Id);

    public void RemoveEquipment(Equipment equipment) => equipmentList.RemoveAll(held => held.Id == equipment.Id);

    public void ClearAllEquipment() => equipmentList.Clear();

    public void AddEquipmentBuffToUnit(UnitManager unit, bool clean) => Apply(unit, clean);

    protected override bool Benefits(UnitManager unit) => unit.IsHero;

    protected override IEnumerable<Buff> BuffsFor(UnitManager unit) =>
        from piece in equipmentList
        where piece.Slot > 0
        from bonus in piece.Buffs
        select new Buff(bonus.BuffId, null, LevelOf(piece), $"equip_{bonus.BuffId}_{piece.Id}");

    // An upgrade is paid for, so it must show in a fight: the piece's buffs come at its level.
    static int LevelOf(Equipment piece) => Math.Max(piece.Level, 1);
}
