/*
 * Shows what the next level of a building costs and brings, and sends the upgrade order. Show
 * refills BuildingLvUpData and draws everything from it, the unlock list included. OnUpClick
 * checks the same store before it sends anything, so it acts on the building shown last.
 */
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>What raising a building costs and brings, and the button that starts the work.</summary>
public sealed class BuildingLvUpForm : BuildingForm
{
    Transform btnUp = null!;
    Label txtFullLevel = null!;
    LvUpUnlockList lvUpUnlockList = null!;
    BuildingLvUpData lvUpData = null!;

    public override void Create()
    {
        base.Create();
        lvUpData = GameEntry.DataStore.GetDataStore<BuildingLvUpData>();
        btnUp = transform.At("btnUp");
        btnUp.OnClick(OnUpClick);
        txtFullLevel = transform.Get<Label>("txtFullLevel");
        lvUpUnlockList = ListBase.CreateUIList<LvUpUnlockList>(transform.At("listUnLock").Object);
    }

    public override void Clear()
    {
        ReferencePool.Release(lvUpUnlockList);
        base.Clear();
    }

    public void BuildingInstantlyOver(UnitManager unit) => FinishNow.Send(unit);

    protected override void Show(UnitManager? building)
    {
        // Comes first, because the unlock list's cells read this same store while they are drawn.
        lvUpData.SetLvUpData(building);
        transform.At("listInfo").ShowEach(lvUpData.UnitDetailInfos, ShowAttribute);
        transform.At("listCosts").ShowEach(lvUpData.LvUpResCosts, ResUtility.SetCostItem);
        transform.SetText("txtTitle", lvUpData.GetLvUpDes());
        transform.At("imgBuildingIcon").Show(lvUpData.HasBuilding);
        if (lvUpData.HasBuilding)
            transform.SetIcon("imgBuildingIcon", lvUpData.dtUnits.Icon);
        lvUpUnlockList.list.Transform.Show(lvUpData.unLockUnits.Count > 0);
        lvUpUnlockList.SetData(lvUpData.unLockUnits);

        var isLocked = lvUpData.lvLock.result;
        btnUp.Show(!isLocked && !lvUpData.isMaxLv);
        btnUp.Child(1).Get<Label>().Text = lvUpData.GetLvUpTimeDes() ?? "";
        // Reads the button's state as set just above, so it must stay after btnUp.Show. The text
        // takes the button's place, but not when there is no building.
        txtFullLevel.Transform.Show(!btnUp.Object.Active && lvUpData.HasBuilding);
        // A lock's reason goes before the highest-level text.
        txtFullLevel.Text = isLocked ? lvUpData.lvLock.des : TxtUtility.BuildingLvMax ?? "";
    }

    static void ShowAttribute(Transform line, UnitDetail detail)
    {
        // The gain follows the total's format: with a total of 5000, a gain of 200 is also
        // formatted as a grouped number.
        var gain = UnitDetail.Number(detail.increment, grouped: detail.total >= UnitDetail.GroupedFrom);
        line.Child(0).Get<Label>().Text = detail.TotalText();
        line.Child(1).Get<Label>().Text = Utility.Text.Format("+{0}", gain);
        line.Child(1).Show(detail.increment > 0);
    }

    void OnUpClick()
    {
        // The order decides which obstacle the player hears of first: work under way, then
        // resources, then builders. Only a sent order dismisses the form here.
        if (lvUpData.IsUpgrading)
            GameEntry.UI.OpenCommonTips(TipsData.Create(TxtUtility.TipsInLvUp));
        else if (!ResUtility.CheckResEnough(lvUpData.LvUpResCosts))
            GameEntry.UI.OpenCommonTips(TipsData.Create(TxtUtility.TipsNoRes));
        else if (!ResUtility.CheckBuildingCount())
            FinishNow.OfferFreeBuilder(BuildingInstantlyOver);
        else if (lvUpData.unitMgr is { } building)
        {
            GameEntry.Network.SendBuildingOperation(building, UnitOperate.Upgrade);
            Dismiss();
        }
    }
}
