using System.Globalization;
using Valdris.Table;

namespace Valdris;

/// <summary>A kind of lasting bonus that an island hands to its units as buffs.</summary>
public abstract class BuffSource : Component
{
    protected const int WingmanAura = 2;

    protected IslandManager m_Manager => field ??= Get<IslandManager>();

    /// <summary>Gives the island's units the buffs that they lack.</summary>
    public void AddToBattle()
    {
        foreach (var unit in m_Manager.GetUnits().Where(Benefits))
            Apply(unit, clean: false);
    }

    /// <summary>The buffs that an aura's row holds for a kind of unit.</summary>
    protected static IEnumerable<(int BuffId, float Seconds)> BuffsOf(AuraData? aura, UnitManager unit)
    {
        if (
            aura is not { Type: not WingmanAura, BUFF_list: { } entries, Target_Id: { } kinds }
            || !kinds.Contains(unit.UnitData.id)
        )
            yield break;

        foreach (var entry in entries)
        {
            var parts = entry.Split('#');
            yield return (Cells.Number(parts[0]), float.Parse(parts[1], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Puts a record in the place of the one that it updates, or at the end.</summary>
    protected static void Put<T>(List<T> records, T record, Predicate<T> isUpdated)
    {
        if (records.FindIndex(isUpdated) is >= 0 and var index)
            records[index] = record;
        else
            records.Add(record);
    }

    protected virtual bool Benefits(UnitManager unit) => unit.IsAction;

    protected abstract IEnumerable<Buff> BuffsFor(UnitManager unit);

    /// <summary>With <paramref name="clean"/>, the unit first loses all its buffs, those of other sources too.</summary>
    protected void Apply(UnitManager unit, bool clean)
    {
        var buffs = unit.Get<BuffManager>();
        if (clean)
            buffs.ClearBuffs();

        foreach (var buff in BuffsFor(unit))
        {
            var held = buffs.FindBuff(buff.uniqId);
            if (held?.Level == buff.Level)
                continue;

            if (held is not null)
                buffs.RemoveBuff(held);
            buffs.AddBuff(buff);
        }
    }
}
