using Valdris.Table;

namespace Valdris;

/// <summary>A unit's buffs. At every change its attributes are worked out anew from its level's values.</summary>
public sealed class BuffManager : Component
{
    readonly Dictionary<string, Ability> abilitiesMap = [];
    readonly List<BuffState> buffList = [];

    // Both by attribute path, such as "Units_ToAttack.DamageValue".
    readonly Dictionary<string, Dictionary<ModType, List<AttrMod>>> workDicts = [];
    readonly Dictionary<string, AttrMod> AbsDict = [];

    public UnitManager unitMgr => field ??= Get<UnitManager>();
    public bool HasBuffs => buffList.Count > 0;

    /// <param name="time">The game time from which its duration counts; now unless given.</param>
    public void AddBuff(Buff buff, float time = float.NaN)
    {
        buff.m_BuffMgr = this;
        buffList.Add(new BuffState(buff, float.IsNaN(time) ? Time.Now : time));
        Register(buff);
        RecalcAllAbility();
        buff.Enable();
    }

    public void RemoveBuff(Buff buff)
    {
        // A buff that is not on the unit, as one taken off twice, has nothing to take: its modifiers in force are a
        // twin's, which must stay.
        var index = buffList.FindIndex(state => state.buff.InstanceId == buff.InstanceId);
        if (index < 0)
            return;

        buffList.RemoveAt(index);
        Unregister(buff);
        RecalcAllAbility();
        buff.Disable();
    }

    public void ClearBuffs()
    {
        while (HasBuffs)
            RemoveBuff(buffList[0].buff);
    }

    public bool HasBuffByUniqId(string uniqId) => FindBuff(uniqId) is not null;

    public Buff? FindBuff(string uniqId) => buffList.Find(state => state.buff.uniqId == uniqId)?.buff;

    /// <summary>Works the attributes out anew. The unit keeps its share of its hit points.</summary>
    public void RecalcAllAbility()
    {
        var previous = unitMgr.UnitData.beAttacked?.HpMax ?? 0;
        ApplyModifiers();
        if (unitMgr.UnitData.beAttacked is { HpMax: var current } && current != previous)
            unitMgr.GetModule<Damageable>()?.ScaleHpByHpMax(previous, current);
    }

    /// <summary>Gives the unit its level's values until the next change; the buffs stay.</summary>
    public void ResetAbility()
    {
        ResetBaseAbilities();
        SetToUnitData();
    }

    public void ResetBaseAbilities()
    {
        var (data, level) = (unitMgr.UnitData, unitMgr.Level);
        Ability?[] rows =
        [
            Rows.Get<Units>(data.id).Clone(),
            data.RowAt<Units_ToAttack>(level),
            data.RowAt<Units_BeAttacked>(level),
            data.RowAt<Units_Move>(level),
        ];
        abilitiesMap.Clear();
        foreach (var row in rows.OfType<Ability>())
            abilitiesMap[row.GetType().Name] = row;
    }

    public void SetToUnitData()
    {
        var data = unitMgr.UnitData;
        data.data = Row<Units>() ?? data.data;
        data.toAttack = Row<Units_ToAttack>();
        data.beAttacked = Row<Units_BeAttacked>();
        data.move = Row<Units_Move>();
        unitMgr.GetModule<Damageable>()?.NoteWounded();
    }

    public List<AttrMod> GetAttrModList(string attrPath, ModType modType)
    {
        if (!workDicts.TryGetValue(attrPath, out var lists))
            workDicts[attrPath] = lists = [];
        return lists.GetValueOrDefault(modType) ?? (lists[modType] = []);
    }

    /// <summary>Removes the first modifier that came from that row.</summary>
    public void RemoveBuffFromModList(int id, string attrPath, ModType modType)
    {
        var mods = GetAttrModList(attrPath, modType);
        if (mods.FindIndex(mod => mod.Id == id) is >= 0 and var index)
            mods.RemoveAt(index);
    }

    /// <summary>Works the attributes out anew and leaves the hit points alone.</summary>
    internal void ApplyModifiers()
    {
        ResetBaseAbilities();
        foreach (var path in workDicts.Keys.Union(AbsDict.Keys))
        {
            // A rally also reaches buildings, which lack some of the rows.
            if (path.Split('.') is not [var table, var column] || !abilitiesMap.TryGetValue(table, out var row))
                continue;

            row.RecalcAbility(
                column,
                AbsDict.GetValueOrDefault(path),
                Mods(path, ModType.MOD_ADD),
                Mods(path, ModType.MOD_MUL),
                Mods(path, ModType.MOD_PROD)
            );
        }
        SetToUnitData();
    }

    protected override void OnUpdate()
    {
        while (HasBuffs && buffList.Find(static state => state.IsOver) is { } expired)
            RemoveBuff(expired.buff);
    }

    void Register(Buff buff)
    {
        // unit_lv is the level of the attack row, not of the unit: only the first level's row is ever loaded.
        Dictionary<string, string> words = new()
        {
            ["buff_lv"] = $"{buff.Level}",
            ["unit_lv"] = $"{unitMgr.UnitData.toAttack?.Level ?? 1}",
        };
        if (buff.m_BuffData.Abs is { } replacement)
            AbsDict[buff.AttrPath] = new AttrMod(buff.BuffId, replacement, words);
        foreach (var (kind, formula) in buff.StackingFormulas)
        {
            if (formula is not null)
                GetAttrModList(buff.AttrPath, kind).Add(new AttrMod(buff.BuffId, formula, words));
        }
    }

    void Unregister(Buff buff)
    {
        if (buff.m_BuffData.Abs is not null)
            AbsDict.Remove(buff.AttrPath);
        foreach (var (kind, formula) in buff.StackingFormulas)
        {
            if (formula is null)
                continue;

            // Two buffs of one row may differ in level, so the one that leaves takes its own modifier along.
            var mods = GetAttrModList(buff.AttrPath, kind);
            var own = mods.FindIndex(mod => mod.Id == buff.BuffId && mod.Properties["buff_lv"] == $"{buff.Level}");
            if (own >= 0)
                mods.RemoveAt(own);
        }
    }

    List<AttrMod> Mods(string path, ModType kind) => workDicts.GetValueOrDefault(path)?.GetValueOrDefault(kind) ?? [];

    T? Row<T>()
        where T : Ability => (T?)abilitiesMap.GetValueOrDefault(typeof(T).Name);
}
