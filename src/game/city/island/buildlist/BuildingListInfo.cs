using Ostrum;
using Valdris.Table;

namespace UI;

/// <summary>One kind of building in the build list.</summary>
public sealed class BuildingListInfo : IReference
{
    public int unitId { get; private set; }

    public Template unitGo { get; private set; } = null!;

    public Units dtUnits { get; private set; } = null!;

    public Units_BeMakeCost dTBeMakeCost { get; private set; } = null!;

    public List<ResInfo> ResCosts { get; } = [];

    public LvLock lvLock { get; set; } = new();

    /// <summary>How many of the kind the player may own now.</summary>
    public int maxCount { get; private set; }

    public static BuildingListInfo Create(int unitId, Template unitGo, int level)
    {
        var info = ReferencePool.Acquire<BuildingListInfo>();
        (info.unitId, info.unitGo) = (unitId, unitGo);
        (info.dtUnits, info.dTBeMakeCost) = (Rows.Get<Units>(unitId), BuildingUtility.CostRow(unitId, level));
        return info;
    }

    /// <summary>Works out the costs, the limit and the lock as the island stands now.</summary>
    public void SetCurData()
    {
        ResCosts.Refill(dTBeMakeCost);
        maxCount = BuildingUtility.GetCurMaxQuantity(dtUnits);
        lvLock = BuildingUtility.GetLvlock(dTBeMakeCost);
    }

    public string? CostTime() => TimeUtility.GetTimeDes((long)dTBeMakeCost.CostTime);

    public void Clear()
    {
        (unitId, maxCount, unitGo, dTBeMakeCost) = (0, 0, null!, null!);
        ResCosts.ReleaseAll();
    }
}
