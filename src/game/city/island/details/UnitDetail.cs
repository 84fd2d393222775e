using Ostrum;
using Valdris.Table;

namespace UI;

/// <summary>One line of a unit's attributes: its value now, its gain at the next level and, for a store, what it holds.</summary>
public sealed class UnitDetail : IReference
{
    /// <summary>From here on, numbers are shown whole and in groups of three.</summary>
    public const float GroupedFrom = 1000;

    const float NoStore = -1;

    /// <summary>The tables give a yield by the minute, and the screens show it by the hour.</summary>
    const float YieldScale = 60;

    int unitId;
    int level;

    /// <summary>The names are those of the table's InfoTypes.</summary>
    public enum DetailType
    {
        HpMax = 0,
        CapacityCion = 1,
        OutputCapacityCion = 2,
        CapacityOil = 3,
        OutputCapacityOil = 4,
        YieldCion = 5,
        YieldOil = 6,
        Damage = 7,
        Gunshot = 8,
        AddBlockCap = 9,
        ExtraPopulation = 10,
    }

    public DetailType detailType { get; private set; }

    public string? name { get; set; }

    public float total { get; private set; }

    /// <summary>0 at the highest level.</summary>
    public float increment { get; private set; }

    /// <summary>What a building's store holds now; -1 on its other lines.</summary>
    public float cur { get; private set; }

    public bool IsStore => cur > NoStore;

    public static UnitDetail CreateSoldier(string typeName, int unitId) => Create(typeName, unitId, level: 1);

    public static UnitDetail CreateBuilding(string typeName, Unit unit)
    {
        // The tables have no level 0, at which a building stands until it is first finished.
        var detail = Create(typeName, unit.UnitId, Math.Max(unit.Level, 1));
        detail.SetCurData(unit);
        return detail;
    }

    public static UnitDetail CreateIncrement(string typeName, Unit unit, bool isMaxLv)
    {
        var detail = CreateBuilding(typeName, unit);
        if (!isMaxLv && unit.Level > 0)
            detail.SetIncrementData();
        return detail;
    }

    /// <summary>Leaves in the list one titled line for each attribute that the row names.</summary>
    public static void Refill(List<UnitDetail> lines, Units_ShowInfo? showInfo, Func<string, UnitDetail> create)
    {
        lines.ReleaseAll();
        foreach (var (type, title) in (showInfo?.InfoTypes ?? []).Zip(showInfo?.InfoTitles ?? []))
        {
            lines.Add(create(type));
            lines[^1].name = title;
        }
    }

    public static string Number(float value, bool grouped) => grouped ? ResUtility.ResFormat(value) : $"{value}";

    public static string Number(float value) => Number(value, value >= GroupedFrom);

    public string TotalText() => Utility.Text.Format("{0} {1}", name, Number(total));

    public void SetDetailData(DetailType type, int unitId, int level)
    {
        (detailType, this.unitId, this.level) = (type, unitId, level);
        total = ValueAt(level);
    }

    public void SetCurData(Unit unit) =>
        cur = detailType switch
        {
            DetailType.CapacityCion or DetailType.OutputCapacityCion => Held(unit, ResType.Cion),
            DetailType.CapacityOil or DetailType.OutputCapacityOil => Held(unit, ResType.Oil),
            _ => NoStore,
        };

    public void SetIncrementData()
    {
        var gain = ValueAt(level + 1) - total;
        increment = detailType is DetailType.Damage or DetailType.Gunshot ? gain.ToString("0.0").ToFloat() : gain;
    }

    public void Clear() => (name, total, increment, cur) = (null, 0, 0, 0);

    static UnitDetail Create(string typeName, int unitId, int level)
    {
        var detail = ReferencePool.Acquire<UnitDetail>();
        detail.SetDetailData(typeName.ToEnum<DetailType>(), unitId, level);
        return detail;
    }

    static int Held(Unit unit, ResType resource) =>
        unit.Resources.FirstOrDefault(item => item.Id == (int)resource)?.Count ?? 0;

    float ValueAt(int level) =>
        detailType switch
        {
            DetailType.HpMax => BuildingUtility.HpMax(unitId, level),
            DetailType.CapacityCion => BuildingUtility.CapacityCion(unitId, level),
            DetailType.OutputCapacityCion => BuildingUtility.OutputCapacityCion(unitId, level),
            DetailType.CapacityOil => BuildingUtility.CapacityOil(unitId, level),
            DetailType.OutputCapacityOil => BuildingUtility.OutputCapacityOil(unitId, level),
            DetailType.YieldCion => BuildingUtility.YieldCion(unitId, level) * YieldScale,
            DetailType.YieldOil => BuildingUtility.YieldOil(unitId, level) * YieldScale,
            DetailType.Damage => BuildingUtility.Damage(unitId, level),
            DetailType.Gunshot => BuildingUtility.Gunshot(unitId, level),
            DetailType.AddBlockCap => BuildingUtility.AddBlockCap(unitId, level),
            DetailType.ExtraPopulation => BuildingUtility.ExtraPopulation(unitId, level),
            _ => total,
        };
}
