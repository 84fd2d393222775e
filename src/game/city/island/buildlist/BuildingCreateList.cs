using Config;
using Ostrum;
using Valdris;

namespace UI;

/// <summary>The entries of the build list. A press picks a kind, and the release hands its preview to the selection.</summary>
public sealed class BuildingCreateList : VirtualListBase
{
    /// <summary>The user data that tells the main screen that a preview has been put down.</summary>
    public const int PreviewPlaced = 1;

    BuildingCreateData createData = null!;
    BuildingData buildingData = null!;
    UnitSelectedData selectedData = null!;

    public override void Create()
    {
        cellItem = GameEntry.Res.LoadUI("BuildingItem")!;
        createData = GameEntry.DataStore.GetDataStore<BuildingCreateData>();
        buildingData = GameEntry.DataStore.GetDataStore<BuildingData>();
        selectedData = GameEntry.DataStore.GetDataStore<UnitSelectedData>();
    }

    public override void Itemrenderer(int index, SceneObject cell)
    {
        var (info, view) = (createData.buildingList[index], cell.Transform);
        info.SetCurData();
        CheckBuilding(info);
        ResUtility.SetCostItem(view.At("Costs"), info.ResCosts[0]);
        view.SetText("Unlcok/txtBuildCount", GetBuildingLimit(info));
        view.SetText("Unlcok/txtBuildTime", info.CostTime());
        view.SetText("txtBuildingName", info.dtUnits.Name);
        view.SetIcon("imgBuliding", info.dtUnits.Icon);
        view.At("Lcok").Show(info.lvLock.result);
        view.OnPress(() => Press(info, view), Release);
    }

    /// <summary>Locks a kind of which the player owns as many as are allowed.</summary>
    public void CheckBuilding(BuildingListInfo info)
    {
        if (info.lvLock.result || buildingData.GetBuilingNum(info.unitId) < info.maxCount)
            return;
        var moreLater = info.maxCount < BuildingUtility.GetTopQuantity(info.dtUnits);
        info.lvLock = LvLock.Locked(moreLater ? TxtUtility.BuildingBreak : TxtUtility.BuildingMax);
    }

    public string? GetBuildingLimit(BuildingListInfo info)
    {
        var owned = buildingData.GetBuilingNum(info.unitId);
        var text = owned < info.maxCount ? TxtUtility.BuildingLimit : TxtUtility.BuildingMaxCount;
        return Utility.Text.Format(text, owned, info.maxCount);
    }

    void Press(BuildingListInfo info, Transform cell)
    {
        if (info.lvLock.result || createData.unitId != BuildingCreateData.NothingPicked)
            return;
        selectedData.CloseSelectedUI();
        if (!ResUtility.CheckResEnough(info.ResCosts))
            return;
        createData.SetBuildingCreate(info);
        cell.Bounce();
    }

    /// <summary>The cell may show another kind by now, if the list has scrolled under the finger.</summary>
    void Release()
    {
        var preview = createData.unitMgr;
        createData.Reset();
        if (preview is null)
            return;
        selectedData.InitBuildingCreate(preview);
        preview.Get<BuildingFoundation>().UnitMgrSelected();
        GameEntry.UI.RefocusUIForm(UIName.MainForm, PreviewPlaced);
    }
}
