using Ostrum;
using Valdris;
using WorkState = UnitState;

namespace UI;

/// <summary>
/// The building and the group that the player has picked up, with their widgets. Selecting does not end the
/// selection before it: the caller does that first.
/// </summary>
public sealed class UnitSelectedData : DataStoreBase
{
    BuildingSelected? buildingSelectedUI;
    GroupSelected? groupSelectedUI;

    public BuildingSelectedInfo? selectedBuilding { get; private set; }

    public GroupSelectedInfo? selectedGroup { get; private set; }

    /// <summary>Whether the selected building is the preview of a new one.</summary>
    public bool IsPlacing => selectedBuilding is { selectedState: SelectedState.Create };

    public override void Create() { }

    public bool ComparisonUnit(UnitManager downUnit) => selectedBuilding?.unitMgr.InstanceId == downUnit.InstanceId;

    public bool ComparisonGroup(GroupManager downGroup) => selectedGroup?.groupMgr.InstanceId == downGroup.InstanceId;

    public void InitBuildingCreate(UnitManager unitMgr)
    {
        selectedBuilding = BuildingSelectedInfo.Create(unitMgr);
        selectedBuilding.SetState(SelectedState.Create);
        MenuOver(unitMgr).InitBuildingCreate();
    }

    public void InitBuildingSelected(UnitManager unitMgr)
    {
        selectedBuilding = BuildingSelectedInfo.Create(unitMgr);
        selectedBuilding.SetState(
            selectedBuilding.unit?.State switch
            {
                WorkState.Completed => SelectedState.Completed,
                WorkState.BeingBuild => SelectedState.BeingBuild,
                WorkState.BeingUpgrade => SelectedState.Upgrade,
                _ => SelectedState.Null,
            }
        );
        selectedBuilding.UnitMgrSelected();
        MenuOver(unitMgr).InitBuildingSelected();
    }

    public void InitGroupSelected(GroupManager groupMgr)
    {
        selectedGroup = GroupSelectedInfo.Create(groupMgr);
        selectedGroup.GroupMgrSelected();
        MarkerOver(groupMgr).InitGroupSelected();
    }

    /// <summary>Starts a drag. A building that is not selected yet is picked up without its menu.</summary>
    public void InitBuildingMove(UnitManager unitMgr, Vector3 posClickOnIsland)
    {
        if (selectedBuilding is null)
        {
            selectedBuilding = BuildingSelectedInfo.Create(unitMgr);
            selectedBuilding.UnitMgrSelected();
        }
        MenuOver(unitMgr).InitBuildingMove(posClickOnIsland);
    }

    public void InitGroupMove(GroupManager groupMgr, Vector3 posClickOnIsland)
    {
        if (selectedGroup is null)
            InitGroupSelected(groupMgr);
        MarkerOver(groupMgr).InitGroupMove(posClickOnIsland);
    }

    /// <summary>Ends a drag. Dropped where it may not stand, a building hovers there until the selection ends.</summary>
    public void BuildingMoveOver()
    {
        if (selectedBuilding is not { buildingFoundation: var foundation, unitMgr: var unitMgr })
            return;
        if (IsPlacing)
        {
            foundation.MoveToTarget();
            foundation.UnitMgrSelected();
            MenuOver(unitMgr).InitBuildingCreate();
        }
        else if (foundation.legality || foundation.PushedAway())
            GameEntry.Network.SendBuildingOperation(unitMgr, UnitOperate.Move);
    }

    public void GroupMoveOver()
    {
        if (selectedGroup is { } group && (group.legality || group.groupFoundation.PushedAway()))
            GameEntry.Network.SendGroupMove(group.groupMgr);
    }

    /// <summary>The server has agreed to a move. The player may have let go of the building while it answered.</summary>
    public void BuildingMoved(UnitManager unitMgr, Unit unit)
    {
        if (selectedBuilding?.unitMgr == unitMgr)
            selectedBuilding.MoveSucceed(unit);
        else
            BuildingSelectedInfo.Seat(unitMgr, unit);
    }

    /// <summary>Selects that building anew if it is selected, so that its menu follows its record.</summary>
    public void RefreshBuildingSelected(string instanceId)
    {
        if (selectedBuilding is not { unitMgr: var unitMgr } || unitMgr.InstanceId != instanceId)
            return;
        ReferencePool.Release(selectedBuilding);
        InitBuildingSelected(unitMgr);
    }

    /// <summary>Completes the move of the selected group. False, and nothing done, for any other group.</summary>
    public bool RefreshGroupSelected(GroupManager groupMgr, string BlockId)
    {
        if (selectedGroup?.groupMgr != groupMgr)
            return false;
        selectedGroup.MoveSucceed(BlockId);
        CloseSelectedUI();
        GameEntry.enableAllTouch(true);
        return true;
    }

    /// <summary>Ends both selections: a preview vanishes, and what may not stand where it is goes back.</summary>
    public void CloseSelectedUI()
    {
        if (IsPlacing)
            WorldObjectPool.ReleaseObject(selectedBuilding!.unitMgr.Object);
        else if (selectedBuilding is { legality: false })
            selectedBuilding.RestBlockMgr();
        DelSelectedUI();
        DelGroupUI();
    }

    public void DelSelectedUI()
    {
        CloseWidget(ref buildingSelectedUI);
        ReferencePool.Release(selectedBuilding);
        selectedBuilding = null;
    }

    public void DelGroupUI()
    {
        CloseWidget(ref groupSelectedUI);
        ReferencePool.Release(selectedGroup);
        selectedGroup = null;
    }

    static void CloseWidget<T>(ref T? widget)
        where T : UIMapBase
    {
        if (widget is not null)
            GameEntry.UIMap.CloseMapUI(widget);
        widget = null;
    }

    BuildingSelected MenuOver(UnitManager unitMgr) => buildingSelectedUI ??= BuildingSelected.Create(unitMgr.Object);

    GroupSelected MarkerOver(GroupManager groupMgr) => groupSelectedUI ??= GroupSelected.Create(groupMgr.Object);
}
