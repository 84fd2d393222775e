/*
 * Joins a soldier kind's table rows with its attributes, costs and lock. SoldierData creates the
 * records once and keeps them for whichever barracks is shown, so SoldierList calls SetCurLockData
 * for each cell it draws, before it reads the costs or the lock.
 */
using Ostrum;
using Valdris.Table;

namespace UI;

/// <summary>A kind of soldier that the barracks offers.</summary>
public sealed class SoldierInfo : IReference
{
    Units_ShowInfo? showInfo;

    public Units dtUnits { get; private set; } = null!;

    public Units_BeMakeCost dTBeMakeCost { get; private set; } = null!;

    public List<UnitDetail> UnitDetailInfos { get; } = [];

    public List<ResInfo> ResCosts { get; } = [];

    /// <summary>
    /// Settable from outside because SoldierList puts a lock for missing resources in place of an
    /// open one.
    /// </summary>
    public LvLock lvLock { get; set; } = new();

    public int unitId => dtUnits.Id;

    public static SoldierInfo Create(Units kind)
    {
        var info = ReferencePool.Acquire<SoldierInfo>();
        (info.dtUnits, info.dTBeMakeCost) = (kind, BuildingUtility.CostRow(kind.Id, level: 1));
        info.showInfo = GameEntry.DataTable.GetShowInfo(kind.Id);
        // Needs the kind and showInfo set above.
        info.SetUnitDetailInfo();
        return info;
    }

    public void SetUnitDetailInfo() =>
        UnitDetail.Refill(UnitDetailInfos, showInfo, type => UnitDetail.CreateSoldier(type, unitId));

    /// <summary>Works out the costs, and whether that barracks may train the kind.</summary>
    public void SetCurLockData(string? instanceId)
    {
        // Refill empties the list first, so repeated calls do not pile up costs.
        ResCosts.Refill(dTBeMakeCost);
        lvLock = BuildingUtility.GetLvlock(dTBeMakeCost, instanceId);
    }

    public void Clear()
    {
        (dtUnits, dTBeMakeCost, lvLock) = (null!, null!, new());
        ResCosts.ReleaseAll();
        UnitDetailInfos.ReleaseAll();
    }
}
