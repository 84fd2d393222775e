using System.Diagnostics.CodeAnalysis;
using Ostrum;
using Valdris;
using Valdris.Table;

namespace UI;

/// <summary>What a screen shows of one building. It keeps the last building until it is given the next.</summary>
public abstract class BuildingSheet : DataStoreBase
{
    public Unit? building { get; private set; }

    public Units? dtUnits { get; private set; }

    public UnitManager? unitMgr { get; private set; }

    public Units_ShowInfo? showInfo { get; private set; }

    public List<UnitDetail> UnitDetailInfos { get; } = [];

    /// <summary>
    /// False when the unit has no record on the player's island, or its kind no row: a unit whose record the server
    /// has not sent yet, or has renamed, or one that is no building of the island. The screens then show nothing.
    /// </summary>
    [MemberNotNullWhen(true, nameof(building), nameof(dtUnits), nameof(unitMgr))]
    public bool HasBuilding => building is not null && dtUnits is not null && unitMgr is not null;

    public override void Create() => UnitDetailInfos.ReleaseAll();

    /// <summary>The building's name and level; empty without a building.</summary>
    public string? GetLvDes() =>
        HasBuilding ? Utility.Text.Format(TxtUtility.BuildingLvDes, dtUnits.Name, building.Level) : "";

    /// <returns>Whether there is a building to show.</returns>
    [MemberNotNullWhen(true, nameof(building), nameof(dtUnits), nameof(unitMgr))]
    protected bool SetBuilding(UnitManager? unit)
    {
        unitMgr = unit;
        building = unit is null ? null : BuildingUtility.GetUnit(unit.InstanceId);
        dtUnits = building is null ? null : Rows.Find<Units>(building.UnitId);
        showInfo = dtUnits is null ? null : GameEntry.DataTable.GetShowInfo(dtUnits.Id);
        if (HasBuilding)
            return true;
        Log.Warning($"The island has no building '{unit?.InstanceId}' to show.");
        UnitDetailInfos.ReleaseAll();
        return false;
    }
}
