using Config;
using Ostrum;
using Valdris;
using Valdris.Table;

namespace UI;

/// <summary>The kinds of soldier that can be trained, the player's training queue, and the barracks on view.</summary>
public sealed class SoldierData : DataStoreBase
{
    const float SecondsPerDiamond = 60;

    BuildingTimeData timeData = null!;

    /// <summary>The server's last word on the queue. Until the first, the queue is empty and has no room.</summary>
    public PreProductionChangeNotice drillData { get; private set; } = new();

    public UnitManager? unitMgr { get; private set; }

    public Unit? unit { get; private set; }

    public List<SoldierDrillInfo> drillList { get; } = [];

    public List<SoldierInfo> allSoldierList { get; } = [];

    public override void Create()
    {
        timeData = GameEntry.DataStore.GetDataStore<BuildingTimeData>();
        drillList.ReleaseAll();
        allSoldierList.ReleaseAll();
    }

    public void SetBarracksInfo(UnitManager? unitMgr)
    {
        if (allSoldierList.Count == 0)
            SetAllSoldierInfo();
        this.unitMgr = unitMgr;
        unit = unitMgr is null ? null : BuildingUtility.GetUnit(unitMgr.InstanceId);
    }

    public string? BarracksName() => unit is null ? null : Rows.Find<Units>(unit.UnitId)?.Name;

    public string DrillPopulation() =>
        Utility.Text.Format("{0}/{1}", drillData.CurPopulationCapacity, drillData.TotalPopulationCapacity);

    /// <summary>Whether the population has room for another soldier.</summary>
    public bool CheckDrillCount() => drillData.CurPopulationCapacity < drillData.TotalPopulationCapacity;

    /// <summary>The price of finishing the whole queue at once. The caller gives it back to the pool.</summary>
    public ResInfo drillCompletionCost()
    {
        var endsAt = drillData.QuickCompletionTime;
        var minutes = (long)MathF.Ceiling(BuildingUtility.SecondsUntil(endsAt) / SecondsPerDiamond);
        return ResInfo.Create(ResType.Diamond, endsAt > 0 ? Math.Max(minutes, 1) : 0);
    }

    /// <summary>The entry that is in training, if any.</summary>
    public SoldierDrillInfo? CheckDrillTime() => drillList.Find(entry => entry.completeTime > 0 && !entry.finish);

    public void ScPreProductionChangeNotice(PreProductionChangeNotice notice)
    {
        drillData = notice;
        drillList.ReleaseAll();
        foreach (var queued in notice.PreProductQueue)
        {
            var entry = SoldierDrillInfo.Create(queued.UnitId);
            entry.SetData(queued.Type, queued.Num, queued.Finish, queued.FinishTime);
            drillList.Add(entry);
        }
        SetBarracksState();
        if (unitMgr is null || !GameEntry.UI.HasActiveUIForm(UIName.BarracksForm))
            return;
        SetBarracksInfo(unitMgr);
        GameEntry.UI.RefocusUIForm(UIName.BarracksForm);
    }

    public void UpdateSoldierState(ScMsgUintOperaR reply) => UnitResources.CopyAll(reply.Resources);

    /// <summary>Shows over every barracks whether it is idle or training.</summary>
    public void SetBarracksState()
    {
        if (drillList.Count == 0)
        {
            timeData.CloseBarracksTimeUI();
            timeData.ShowBarracksIdle();
        }
        else
        {
            timeData.CloseBarracksIdle();
            timeData.ShowBarracksTime();
        }
    }

    /// <summary>Heroes and bosses are soldiers too, but have no price.</summary>
    void SetAllSoldierInfo() =>
        allSoldierList.AddRange(
            Rows.All<Units>()
                .Where(kind => kind.UnitType == (int)UnitData.UnitType.Action)
                .Where(kind => GameEntry.DataTable.GetBeMakeCost(kind.Id, level: 1) is not null)
                .Select(SoldierInfo.Create)
        );
}
