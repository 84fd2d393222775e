using Ostrum;
using Valdris;
using Valdris.Table;
using WorkState = UnitState;

namespace UI;

/// <summary>Which buildings have something to collect or could be raised, and the tips that say so.</summary>
public sealed class BuildingTipsData : DataStoreBase
{
    readonly List<Unit> GatherTips = [];
    readonly List<Unit> lvUpBuildings = [];
    UnitWidgets<BuildingTips> GatherTipsUIs = null!;
    BuildingEffectData effectData = null!;

    /// <summary>While tips are off, the server's notices change the records alone.</summary>
    bool isCanTips;

    public enum BuildingNew
    {
        Null = 0,
        Upgrade = 1,
        Unlock = 2,
    }

    public override void Create()
    {
        effectData = GameEntry.DataStore.GetDataStore<BuildingEffectData>();
        GatherTipsUIs = new(BuildingTips.Create);
        isCanTips = false;
        ResetTips();
    }

    /// <summary>Empties the lists. Open tips stay until the next showing.</summary>
    public void ResetTips()
    {
        GatherTips.Clear();
        lvUpBuildings.Clear();
    }

    /// <summary>Whether a producer holds at least one yield of coins.</summary>
    public bool ShowGather(Unit unit) =>
        GameEntry.DataTable.GetUnits(unit.UnitId) is { CanOutputResources: true }
        && unit.Resources.Any(item =>
            item.Id == (int)ResType.Cion && item.Count >= BuildingUtility.YieldCion(unit.UnitId, unit.Level)
        );

    public bool CurGatherTips(string id) => GatherTips.Exists(building => building.Id == id);

    public void SetGatherTips(Unit building)
    {
        if (ShowGather(building))
            GatherTips.Add(building);
    }

    /// <summary>Lists an idle building for the level-up mark, if it has a next level and nothing locks that.</summary>
    public void SetLvUp(Unit building)
    {
        var next = GameEntry.DataTable.GetBeMakeCost(building.UnitId, building.Level + 1);
        if (building.State == WorkState.Completed && next is not null && !BuildingUtility.GetLvlock(next).result)
            lvUpBuildings.Add(building);
    }

    public void ShowTips()
    {
        ShowGatherTips();
        ShowLvUpTips();
    }

    public void ShowGatherTips()
    {
        isCanTips = true;
        GatherTipsUIs.CloseAllBut(GatherTips);
        foreach (var building in GatherTips)
            ShowBuildingTips(BuildingUtility.GetUnitMgr(building.Id), building);
    }

    public void ShowBuildingTips(UnitManager? unitMgr, Unit building)
    {
        if (unitMgr is not null && !GatherTipsUIs.IsOpen(building.Id))
            GatherTipsUIs.Open(building.Id, unitMgr).InitBuildingTips(unitMgr);
    }

    public void ShowLvUpTips()
    {
        effectData.CheckLvUpEffect(lvUpBuildings).ForEach(effectData.DelLvUpEffect);
        effectData.PlayLvUpEffects(lvUpBuildings);
    }

    public void CloseTips()
    {
        CloseBuildingTipsUI();
        CloseLvUpTips();
    }

    public void CloseTips(string id)
    {
        CloseBuildingTipsUI(id);
        CloseLvUpTips(id);
    }

    public void CloseBuildingTipsUI()
    {
        GatherTipsUIs.CloseAll();
        isCanTips = false;
    }

    public void CloseBuildingTipsUI(string id) => GatherTipsUIs.Close(id);

    public void CloseLvUpTips() => effectData.DelLvUpEffect();

    public void CloseLvUpTips(string id)
    {
        lvUpBuildings.RemoveFirst(id);
        effectData.DelLvUpEffect(id);
    }

    public void SetBuildingNewTips(Unit oldBuilding, int curLevel)
    {
        var news = GetBuildingNewType(oldBuilding, curLevel);
        if (news != BuildingNew.Unlock && BuildingUtility.GetUnitMgr(oldBuilding.Id) is { } unitMgr)
            BuildingUnlockTips.Create(unitMgr.Object).InitBuildingTips(unitMgr, news);
    }

    /// <summary>Unlock for the first building of its kind, Upgrade for a level that none of its kind has reached.</summary>
    public BuildingNew GetBuildingNewType(Unit oldBuilding, int curLevel)
    {
        var ofKind = BuildingUtility.GetSameTypeUnit(oldBuilding.UnitId);
        if (ofKind is [{ Level: 1 }])
            return BuildingNew.Unlock;
        var highest = ofKind.Select(building => building.Level).Append(1).Max();
        return highest < curLevel ? BuildingNew.Upgrade : BuildingNew.Null;
    }

    /// <summary>Copies what a unit holds now into its record, and answers that; null when the island lacks it.</summary>
    public Unit? SetGatherOver(UnitResourceInfo resInfo) => UnitResources.Copy(resInfo);

    /// <summary>Applies the answer to a collection, up to the first unit that the island lacks.</summary>
    public void UpdateGatherState(ScMsgUintOperaR msg)
    {
        foreach (var info in msg.Resources)
        {
            if (SetGatherOver(info) is not { } building || BuildingUtility.GetUnitMgr(building.Id) is not { } unitMgr)
                return;
            if (unitMgr.m_UnitData.data is { CanOutputResources: true })
                ShowCollected(unitMgr, building, info.Item.FirstOrDefault()?.ChangeCount ?? 0);
        }
    }

    public void ScResourceChangeNotice(ResourceChangeNotice data)
    {
        foreach (var info in data.Info)
        {
            if (SetGatherOver(info) is not { } building || !isCanTips || !ShowGather(building))
                continue;
            if (!CurGatherTips(building.Id))
                GatherTips.Add(building);
            ShowBuildingTips(BuildingUtility.GetUnitMgr(building.Id), building);
        }
    }

    void ShowCollected(UnitManager unitMgr, Unit building, int amount)
    {
        GatherTips.RemoveFirst(building.Id);
        effectData.PlayGatherEffect(unitMgr);
        if (amount == 0)
        {
            CloseBuildingTipsUI(building.Id);
            return;
        }
        ShowBuildingTips(unitMgr, building);
        GatherTipsUIs[building.Id]?.RefreshBuildingTips(amount);
    }
}
