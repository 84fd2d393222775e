/*
 * Applies the server's messages about buildings to the island's records and unit objects, then
 * refreshes the displays that depend on them. UpdateOperateState hands a creation to Place and
 * other operations to Change; UpdateUnitState handles work that has ended. After a successful
 * change both go the same way: SetBuilingState lists the units again from the records, and
 * OnBuildingRefresh updates the displays and fires the refresh event. The records must therefore
 * be written before the listing. Create has to run first, since it fetches the four stores that
 * the other methods use.
 */
using Ostrum;
using Valdris;
using WorkState = UnitState;

namespace UI;

/// <summary>
/// Keeps the records of the player's island, its unit objects and all that hangs over them in step with the server's
/// answers. The records are those of the game data, not copies.
/// </summary>
public sealed class BuildingData : DataStoreBase
{
    const int FinishedSound = 3;
    const int HammeringSound = 4;

    BuildingTimeData timeData = null!;
    UnitSelectedData selectedData = null!;
    BuildingEffectData effectData = null!;
    BuildingTipsData tipsData = null!;

    /// <summary>Every unit of the island by its kind, soldiers too.</summary>
    public MultiMap<int, Unit> allbuildings { get; } = new();

    /// <summary>
    /// Looked up at each use and not kept, so it follows the game if that gets another island.
    /// </summary>
    static Island MyIsland => GameLogic.Instance.Game.MainIsland;

    public override void Create()
    {
        allbuildings.Clear();
        timeData = GameEntry.DataStore.GetDataStore<BuildingTimeData>();
        selectedData = GameEntry.DataStore.GetDataStore<UnitSelectedData>();
        effectData = GameEntry.DataStore.GetDataStore<BuildingEffectData>();
        tipsData = GameEntry.DataStore.GetDataStore<BuildingTipsData>();
    }

    /// <summary>
    /// A kind with no units may have no list at all, which counts as 0.
    /// </summary>
    public int GetBuilingNum(int id) => allbuildings[id]?.Count ?? 0;

    public bool CurGatherTips(string instanceId) => tipsData.CurGatherTips(instanceId);

    /// <summary>Lists the island's units afresh. The tutorial's island has no records to list.</summary>
    public void SetBuilingState()
    {
        if (GameLogic.Instance.IsNewUser)
            return;
        // The old entries and the times and tips go before the loop, which fills them again;
        // otherwise a second call would list each unit twice.
        allbuildings.Clear();
        timeData.ResetTimes();
        tipsData.ResetTips();
        foreach (var unit in MyIsland.Units)
        {
            allbuildings.Add(unit.UnitId, unit);
            timeData.SetBeingBuilding(unit);
            timeData.SetBarracksDrill(unit);
            tipsData.SetGatherTips(unit);
        }
    }

    public void ShowBuildingPrompt()
    {
        effectData.ActivateEffects(true);
        timeData.ShowTime();
        tipsData.ShowTips();
    }

    public void CloseBuildingPrompt()
    {
        selectedData.CloseSelectedUI();
        effectData.ActivateEffects(false);
        timeData.CloseTime();
        tipsData.CloseTips();
    }

    /// <summary>Closes everything and keeps no effect, because the island is about to be built anew.</summary>
    public void Reconnect()
    {
        CloseBuildingPrompt();
        effectData.DelEffects();
    }

    public void UpdateOperateState(ScMsgUintOperaR msg)
    {
        var id = msg.UnitInfo.Id;
        // A false result ends here, with no new listing and no refresh event.
        if (!(msg.Operate == UnitOperate.Create ? Place(msg) : Change(msg)))
        {
            Log.Warning($"{msg.Operate} of '{id}' was dropped: the island has no such building.");
            return;
        }
        SetBuilingState();
        OnBuildingRefresh(msg.Operate, id);
    }

    public void UpdateResUnit(ScMsgUintOperaR msg) => UnitResources.CopyAll(msg.Resources);

    /// <summary>The work on a building has ended.</summary>
    public void UpdateUnitState(ScMsgUnitStateNotice stateNotice)
    {
        var id = stateNotice.UnitEntityId;
        // Both the unit object and its record must be found before either is written, so that they
        // cannot end up with different levels.
        if (BuildingUtility.GetUnitMgr(id) is not { } unitMgr || BuildingUtility.GetUnit(id) is not { } building)
        {
            Log.Warning($"The end of the work on '{id}' was dropped: the island has no such building.");
            return;
        }
        unitMgr.RefreshUnitMgr(id, unitMgr.AboveBlockId, stateNotice.Level);
        (building.State, building.Level) = (WorkState.Completed, stateNotice.Level);
        // Follows the write above, because the listing passes each record on to the time and tip
        // stores, which should get the completed state.
        SetBuilingState();
        effectData.PlayCompleteEffect(unitMgr);
        // Work that ran its full time is reported as InstantlyOver, so it takes the same refresh
        // branch as work that was cut short.
        OnBuildingRefresh(UnitOperate.InstantlyOver, id);
        GameEntry.Audio.PlaySound(FinishedSound);
    }

    /// <summary>
    /// An operation without a case here changes no display but still fires the event. The event
    /// comes last, so its listeners run after the displays have been updated.
    /// </summary>
    public void OnBuildingRefresh(UnitOperate unitOperate, string instanceId)
    {
        switch (unitOperate)
        {
            case UnitOperate.Create or UnitOperate.Upgrade or UnitOperate.InstantlyOver:
                timeData.ShowTime();
                tipsData.ShowTips();
                selectedData.RefreshBuildingSelected(instanceId);
                break;
            case UnitOperate.Move:
                selectedData.CloseSelectedUI();
                GameEntry.enableAllTouch(true);
                break;
            case UnitOperate.Recycled:
                // The effects, time and tips are removed for this id alone; the calls without an
                // id in CloseBuildingPrompt are for the whole island.
                selectedData.DelSelectedUI();
                effectData.DelEffects(instanceId);
                timeData.CloseTime(instanceId);
                tipsData.CloseTips(instanceId);
                break;
        }
        GameEntry.Event.Fire(BuildingRefreshEvt.Create());
    }

    /// <summary>Turns the preview into the new building. If the player has dropped it, only the record is kept.</summary>
    bool Place(ScMsgUintOperaR msg)
    {
        var building = msg.UnitInfo;
        // Added before the preview is checked, so the record stays even when the method returns
        // false.
        MyIsland.Units.Add(building);
        if (selectedData.selectedBuilding is not { selectedState: SelectedState.Create, unitMgr: var preview })
            return false;
        // The preview takes on the server's id and block before it is handed to the placement as a
        // building. It starts at level 0.
        preview.RefreshUnitMgr(building.Id, building.AboveBlockId, level: 0);
        Placement.MyIsland.CreateBuilding(preview);
        UpdateResUnit(msg);
        return true;
    }

    /// <summary>
    /// Copies into the island's own record only the fields that the operation concerns; the record
    /// in the message is read and not kept. Returns false, with nothing changed, if the unit object
    /// or the record is missing.
    /// </summary>
    bool Change(ScMsgUintOperaR msg)
    {
        var told = msg.UnitInfo;
        if (
            BuildingUtility.GetUnitMgr(told.Id) is not { } unitMgr
            || BuildingUtility.GetUnit(told.Id) is not { } building
        )
            return false;
        switch (msg.Operate)
        {
            // The level is left alone here. It is written when the work ends, by UpdateUnitState
            // or by the InstantlyOver case.
            case UnitOperate.Upgrade:
                (building.State, building.CompletionTime) = (told.State, told.CompletionTime);
                UpdateResUnit(msg);
                GameEntry.Audio.PlaySound(HammeringSound);
                break;
            case UnitOperate.Move:
                // Written first, because BuildingMoved is given this record.
                building.AboveBlockId = told.AboveBlockId;
                selectedData.BuildingMoved(unitMgr, building);
                break;
            case UnitOperate.Recycled:
                Placement.MyIsland.RemoveBuilding(unitMgr);
                // Takes the unit out of the records only; it leaves allbuildings when the caller
                // lists the units again.
                MyIsland.Units.Remove(building);
                break;
            case UnitOperate.InstantlyOver:
                (building.Level, building.State) = (told.Level, told.State);
                unitMgr.RefreshUnitMgr(building.Id, building.AboveBlockId, building.Level);
                effectData.PlayCompleteEffect(unitMgr);
                GameEntry.Audio.PlaySound(FinishedSound);
                break;
        }
        return true;
    }
}
