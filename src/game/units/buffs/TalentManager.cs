/*
 * Keeps the player's talents and, when a unit's buffs are asked for, goes from each talent's row
 * to its aura's row and on to the buffs that aura holds for the unit.
 */
using Ostrum;
using Valdris.Table;

namespace Valdris;

/// <summary>The player's talents, each of which acts as an aura.</summary>
public sealed class TalentManager : BuffSource
{
    public List<Talent> talentList { get; } = [];

    public void AddTalent(Talent talent)
    {
        LG.Info?.Log($"AddTalent {talent}");
        Put(talentList, talent, held => held.Id == talent.Id);
    }

    public void RemoveTalent(Talent talent) => talentList.RemoveAll(held => held.Id == talent.Id);

    public void ClearAllTalent() => talentList.Clear();

    public void AddAddTalentBuffToUnit(UnitManager unit, bool clean) => Apply(unit, clean);

    /// <summary>
    /// A talent without a row looks up aura 0. The string ends in the talent's id, so two talents
    /// that share an aura still differ.
    /// </summary>
    protected override IEnumerable<Buff> BuffsFor(UnitManager unit) =>
        from talent in talentList
        let auraId = Rows.Find<TalentData>(talent.Id)?.AuraId ?? 0
        from entry in BuffsOf(Rows.Find<AuraData>(auraId), unit)
        select new Buff(entry.BuffId, entry.Seconds, talent.Level, $"talent_{entry.BuffId}_{auraId}_{talent.Id}");
}
