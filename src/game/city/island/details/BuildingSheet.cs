using Ostrum;
using Valdris;
using Valdris.Table;

namespace UI;

/// <summary>What a screen shows of one building. It keeps the last building until it is given the next.</summary>
public abstract class BuildingSheet : DataStoreBase
{
    public Unit building { get; private set; } = null!;

    public Units dtUnits { get; private set; } = null!;

    public UnitManager unitMgr { get; private set; } = null!;

    public Units_ShowInfo? showInfo { get; private set; }

    public List<UnitDetail> UnitDetailInfos { get; } = [];

    public override void Create() => UnitDetailInfos.ReleaseAll();

    /// <summary>The building's name and level.</summary>
    public string? GetLvDes() => Utility.Text.Format(TxtUtility.BuildingLvDes, dtUnits.Name, building.Level);

    protected void SetBuilding(UnitManager unit)
    {
        unitMgr = unit;
        building =
            BuildingUtility.GetUnit(unit.InstanceId)
            ?? throw new ArgumentException($"The island has no record of '{unit.InstanceId}'.", nameof(unit));
        dtUnits = Rows.Get<Units>(building.UnitId);
        showInfo = GameEntry.DataTable.GetShowInfo(building.UnitId);
    }
}
