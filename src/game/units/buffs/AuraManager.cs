using Valdris.Table;

namespace Valdris;

/// <summary>The auras that an island has picked up at sea.</summary>
public sealed class AuraManager : BuffSource
{
    const int FirstWingmanAuraId = 201;

    public List<Aura> auraList { get; } = [];

    /// <summary>A wingman aura adds a drone each time, also when it only rises in level.</summary>
    public void AddAura(Aura aura)
    {
        Put(auraList, aura, held => held.AuroId == aura.AuroId);
        if (Rows.Find<AuraData>(aura.AuroId) is { Type: WingmanAura } wingman)
            m_Manager.InitWingman(wingman.Id - FirstWingmanAuraId);
    }

    public void RemoveAura(int auraId) => auraList.RemoveAll(aura => aura.AuroId == auraId);

    public void AddAuraBuffToUnit(UnitManager unit, bool clean) => Apply(unit, clean);

    protected override IEnumerable<Buff> BuffsFor(UnitManager unit) =>
        from aura in auraList
        from entry in BuffsOf(Rows.Find<AuraData>(aura.AuroId), unit)
        select new Buff(entry.BuffId, entry.Seconds, aura.Level, $"aura_{entry.BuffId}_{aura.Id}");
}
