using Ostrum;
using WorkState = UnitState;

namespace UI;

/// <summary>The buildings that are being worked on, the barracks, and the timer bars over both.</summary>
public sealed class BuildingTimeData : DataStoreBase
{
    const int BarracksKind = 3;

    readonly List<Unit> buildingTimes = [];
    readonly List<Unit> barracksTimes = [];
    UnitWidgets<BuildingTime> buildingTimeUIs = null!;
    UnitWidgets<BuildingTime> barracksTimeUIs = null!;
    BuildingEffectData effectData = null!;

    public override void Create()
    {
        effectData = GameEntry.DataStore.GetDataStore<BuildingEffectData>();
        (buildingTimeUIs, barracksTimeUIs) = (new(BuildingTime.Create), new(BuildingTime.Create));
        ResetTimes();
    }

    public bool isShowTime(string id) => buildingTimeUIs.IsOpen(id) || barracksTimeUIs.IsOpen(id);

    public Unit? GetShortestBuilding() => buildingTimes.MinBy(building => building.CompletionTime);

    /// <summary>Empties the lists. Open bars stay until the next showing.</summary>
    public void ResetTimes()
    {
        buildingTimes.Clear();
        barracksTimes.Clear();
    }

    public void SetBeingBuilding(Unit building)
    {
        if (building.State != WorkState.Completed)
            buildingTimes.Add(building);
    }

    public void SetBarracksDrill(Unit building)
    {
        if (building.UnitId == BarracksKind)
            barracksTimes.Add(building);
    }

    public void ShowTime()
    {
        ShowBuildingTime();
        ShowBarracksTime();
    }

    public void ShowBuildingTime()
    {
        buildingTimeUIs.CloseAllBut(buildingTimes);
        foreach (var building in buildingTimes)
        {
            if (!buildingTimeUIs.IsOpen(building.Id) && BuildingUtility.GetUnitMgr(building.Id) is { } unitMgr)
                buildingTimeUIs.Open(building.Id, unitMgr).InitBulidingTime(building);
        }
    }

    /// <summary>The queue is the player's, so every barracks shows the same entry, unless it has builders in.</summary>
    public void ShowBarracksTime()
    {
        // Asked for here, because that store asks for this one as it is made.
        var soldierData = GameEntry.DataStore.GetDataStore<SoldierData>();
        if (soldierData.drillList.Count == 0)
        {
            ShowBarracksIdle();
            return;
        }
        if (soldierData.CheckDrillTime() is not { } inTraining)
        {
            CloseBarracksTimeUI();
            return;
        }
        var training = barracksTimes.FindAll(barracks => !buildingTimeUIs.IsOpen(barracks.Id));
        barracksTimeUIs.CloseAllBut(training);
        foreach (var barracks in training)
        {
            if (BuildingUtility.GetUnitMgr(barracks.Id) is { } unitMgr)
                (barracksTimeUIs[barracks.Id] ?? barracksTimeUIs.Open(barracks.Id, unitMgr)).InitDillTime(inTraining);
        }
    }

    public void ShowBarracksIdle() => effectData.PlayBarracksEffects(barracksTimes);

    public void CloseBarracksIdle() => effectData.DelBarracksEffect();

    public void CloseTime()
    {
        CloseBuildingTimeUI();
        CloseBarracksTimeUI();
    }

    public void CloseBuildingTimeUI() => buildingTimeUIs.CloseAll();

    public void CloseBarracksTimeUI() => barracksTimeUIs.CloseAll();

    public void CloseTime(string id)
    {
        CloseBuildingTimeUI(id);
        CloseBarracksTimeUI(id);
    }

    /// <summary>Closes the unit's timer, and takes the first of its records with it.</summary>
    public void CloseBuildingTimeUI(string id)
    {
        if (buildingTimeUIs.Close(id))
            buildingTimes.RemoveFirst(id);
    }

    /// <inheritdoc cref="CloseBuildingTimeUI(string)"/>
    public void CloseBarracksTimeUI(string id)
    {
        if (barracksTimeUIs.Close(id))
            barracksTimes.RemoveFirst(id);
    }
}
