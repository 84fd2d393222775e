using Ostrum;
using Valdris;

namespace UI;

/// <summary>Turns the touches on the player's island into selecting, moving and collecting.</summary>
public sealed class BuildingLogic
{
    const float IslandHeight = 2;
    const int GroundSound = 6;

    /// <summary>In the id of a unit that was made on the device. The server does not know it, so it takes no orders.</summary>
    const char DeviceMadeMark = '@';

    BuildingData buildingData = null!;
    UnitSelectedData selectedData = null!;
    UnitManager? clickDownUnit;
    GroupManager? clickDownGroup;
    bool isDarg;

    /// <summary>The building under the finger, if it is one that takes orders.</summary>
    UnitManager? HeldBuilding => clickDownUnit?.InstanceId.Contains(DeviceMadeMark) == false ? clickDownUnit : null;

    /// <summary>Where a point of the screen lies on the island's ground.</summary>
    public static Vector3 IslandPoint(Vector2 screenPoint) =>
        TouchIsland.ScreenToIslandPosition(screenPoint, IslandHeight);

    public void Create()
    {
        GameEntry.touchIslandWorld.TouchDownEvent += OnIslandDown;
        GameEntry.touchIslandWorld.TouchUpEvent += OnIslandUp;
        GameEntry.touchIslandWorld.TouchDragEvent += OnIslandMove;
        GameEntry.touchWaterWorld.TouchDownEvent += OnWaterDown;
        buildingData = GameEntry.DataStore.GetDataStore<BuildingData>();
        selectedData = GameEntry.DataStore.GetDataStore<UnitSelectedData>();
    }

    public void ShowView()
    {
        isDarg = false;
        buildingData.SetBuilingState();
        buildingData.ShowBuildingPrompt();
    }

    public void CloseView() => buildingData.CloseBuildingPrompt();

    public void OnIslandDown(Finger finger, TouchSelectInfo? selectInfo)
    {
        // A touch that ends beside what it began on is cancelled, and its drag never told that it is over.
        isDarg = false;
        if (selectInfo?.selectType == TouchType.TouchIsland)
            SelectedBlockDown();
        else if (selectInfo?.selectType == TouchType.TouchBuilding)
            Log.Guard(() => GrabBuilding(selectInfo.selectObj, IslandPoint(finger.screenPosition)));
        else if (selectInfo?.selectType == TouchType.TouchGroup)
            Log.Guard(() => GrabGroup(selectInfo.selectObj, IslandPoint(finger.screenPosition)));
    }

    public void OnIslandMove(Finger finger, TouchSelectInfo? selectInfo, Vector2 preAnchorTouchPos)
    {
        if (selectInfo?.selectType == TouchType.TouchBuilding && HeldBuilding is { } building)
        {
            if (isDarg)
                selectedData.selectedBuilding?.Move(IslandPoint(finger.screenPosition));
            else
                selectedData.InitBuildingMove(building, IslandPoint(finger.screenPosition));
            isDarg = true;
        }
        else if (selectInfo?.selectType == TouchType.TouchGroup && clickDownGroup is { } group)
        {
            if (isDarg)
                selectedData.selectedGroup?.Move(IslandPoint(finger.screenPosition));
            else
                selectedData.InitGroupMove(group, IslandPoint(finger.screenPosition));
            isDarg = true;
        }
    }

    public void OnIslandUp(Finger finger, TouchSelectInfo? selectInfo)
    {
        isDarg = false;
        switch (selectInfo)
        {
            case { selectType: TouchType.TouchIsland, isMoving: false }:
                GameEntry.Audio.PlaySound(GroundSound);
                selectedData.CloseSelectedUI();
                break;
            case { selectType: TouchType.TouchBuilding } when HeldBuilding is { } building:
                // A tap must not end the selection of a preview, which would take the preview with it.
                if (selectInfo.isMoving || selectedData.IsPlacing)
                    selectedData.BuildingMoveOver();
                else
                    TapBuilding(building);
                break;
            case { selectType: TouchType.TouchGroup, isMoving: true }:
                selectedData.GroupMoveOver();
                break;
            case { selectType: TouchType.TouchGroup } when clickDownGroup is { } group:
                selectedData.CloseSelectedUI();
                selectedData.InitGroupSelected(group);
                break;
        }
    }

    public void OnWaterDown(Finger finger, TouchSelectInfo? selectInfo) => selectedData.CloseSelectedUI();

    public void SelectedBlockDown() => selectedData.CloseSelectedUI();

    void GrabBuilding(SceneObject picked, Vector3 point)
    {
        clickDownUnit = picked.FindInParents<UnitManager>() ?? picked.FindInParents<BlockManager>()?.GetBuildingAbove();
        // A soldier is picked as a building too, but has no foundation to be moved by.
        if (clickDownUnit?.Find<BuildingFoundation>() is null)
            clickDownUnit = null;
        if (HeldBuilding is not { } building)
            return;
        building.Get<BuildingFoundation>().SetClickExcursion(point);
        if (selectedData.ComparisonUnit(building))
            selectedData.InitBuildingMove(building, point);
        else
            selectedData.CloseSelectedUI();
    }

    void GrabGroup(SceneObject picked, Vector3 point)
    {
        clickDownGroup = picked.FindInParents<GroupManager>() ?? picked.FindInParents<BlockManager>()?.GetGroupAbove();
        if (clickDownGroup is not { } group || group.InstanceId.Contains(DeviceMadeMark))
            return;
        if (selectedData.ComparisonGroup(group))
            selectedData.InitGroupMove(group, point);
        else
            selectedData.CloseSelectedUI();
    }

    void TapBuilding(UnitManager building)
    {
        selectedData.CloseSelectedUI();
        var model = building.ModelRoot ?? building.Transform;
        model
            .Dip()
            .OnComplete(() =>
            {
                // Another tap may have selected something while this one dipped.
                selectedData.CloseSelectedUI();
                if (buildingData.CurGatherTips(building.InstanceId))
                    GameEntry.Network.SendBuildingOperation(building, UnitOperate.CollectResources);
                else
                    selectedData.InitBuildingSelected(building);
                model.Rise();
            });
    }
}
