/*
 * Works out what the next level of a building costs, unlocks and adds. SetLvUpData does the work
 * in one pass and has to run before the rest is read, since the texts and flags derive from the
 * row it finds. The upgrade screen and its unlock list both read this store.
 */
using System.Diagnostics.CodeAnalysis;
using Ostrum;
using Valdris;
using Valdris.Table;
using WorkState = UnitState;

namespace UI;

/// <summary>What a building's next level costs and brings.</summary>
public sealed class BuildingLvUpData : BuildingSheet
{
    public Units_BeMakeCost? nextBeMakeCost { get; private set; }

    public List<ResInfo> LvUpResCosts { get; } = [];

    public List<Units> unLockUnits { get; } = [];

    public LvLock lvLock { get; private set; } = new();

    /// <summary>
    /// Also true when there is no building, so callers that must tell the two apart check
    /// HasBuilding as well.
    /// </summary>
    [MemberNotNullWhen(false, nameof(nextBeMakeCost))]
    public bool isMaxLv => nextBeMakeCost is null;

    public bool IsUpgrading => building?.State == WorkState.BeingUpgrade;

    public void SetLvUpData(UnitManager? unit)
    {
        var known = SetBuilding(unit);
        // A building at level 3 looks up the row of level 4; finding none marks the highest level.
        nextBeMakeCost = known ? GameEntry.DataTable.GetBeMakeCost(building!.UnitId, building.Level + 1) : null;
        LvUpResCosts.Refill(nextBeMakeCost);
        unLockUnits.Clear();
        // Keeps the order of UnlockUnits, because the unlock list pairs these entries with
        // UnlockUnitValues by index.
        unLockUnits.AddRange((nextBeMakeCost?.UnlockUnits ?? []).Select(id => Rows.Get<Units>(id)));
        lvLock = BuildingUtility.GetLvlock(nextBeMakeCost);
        if (known)
            UnitDetail.Refill(UnitDetailInfos, showInfo, type => UnitDetail.CreateIncrement(type, building!, isMaxLv));
    }

    public string? GetLvUpDes() =>
        isMaxLv || !HasBuilding
            ? GetLvDes()
            : Utility.Text.Format(TxtUtility.BuildingLvUpDes, dtUnits.Name, nextBeMakeCost.Level);

    /// <summary>How long the upgrade takes, or has left once it has begun. Null at the highest level.</summary>
    public string? GetLvUpTimeDes()
    {
        if (isMaxLv)
            return null;
        // Once work has begun, the time is counted from the record's completion time instead of
        // the table's full duration.
        return TimeUtility.GetTimeDes(
            IsUpgrading ? BuildingUtility.SecondsUntil(building!.CompletionTime) : (long)nextBeMakeCost.CostTime
        );
    }
}
