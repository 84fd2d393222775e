/*
 * Shows one barracks at a time, drawn from the shared SoldierData. Show stores the building there
 * and then calls Refocus, which fills both lists, the finishing price and the texts. When a new
 * queue arrives from the server, SoldierData asks for the same Refocus while the form is active.
 * Update passes each frame on to the lists, for the countdown and the held button.
 */
using Ostrum;
using Valdris;

namespace UI;

/// <summary>The barracks: soldiers to train, the queue, and its end for diamonds. Opened with the building's unit.</summary>
public sealed class BarracksForm : BuildingForm
{
    Transform btnOnceDrill = null!;
    SoldierList soldierList = null!;
    SoldierDrillList soldierDrillList = null!;
    SoldierData soldierData = null!;

    public override void Create()
    {
        base.Create();
        soldierData = GameEntry.DataStore.GetDataStore<SoldierData>();
        btnOnceDrill = transform.At("btnOnceDrill");
        // The barracks is read at the tap, not when the form is created, so the one button serves
        // whichever building was shown last.
        btnOnceDrill.OnClick(() =>
            GameEntry.Network.SendSoldierOperation(soldierData.unitMgr!, UnitOperate.BarracksComplete)
        );
        soldierList = ListBase.CreateUIList<SoldierList>(transform.At("imgSoldier/listSoldier").Object);
        soldierDrillList = ListBase.CreateUIList<SoldierDrillList>(transform.At("imgDrill/listDrill").Object);
        CreateChildLogic<SoldierDetailsLogic>(transform.At("SoldierDetails"));
    }

    public override void Refocus(object? userData)
    {
        soldierList.SetData(soldierData.allSoldierList);
        soldierDrillList.SetData(soldierData.drillList);
        // Without an end time above 0 the price below is 0 too; with 90 seconds left it is 2
        // diamonds.
        btnOnceDrill.Show(soldierData.drillData.QuickCompletionTime > 0);
        var price = soldierData.drillCompletionCost();
        ResUtility.SetCostItem(btnOnceDrill.Child(1), price);
        ReferencePool.Release(price);
        // BarracksName answers null without a unit, so the level is read only where there is one.
        transform.SetText(
            "txtTitle",
            soldierData.BarracksName() is { } name
                ? Utility.Text.Format(TxtUtility.BuildingLvDes, name, soldierData.unit!.Level)
                : ""
        );
        transform.SetText(
            "imgDrill/txtDrillList",
            Utility.Text.Format(TxtUtility.BarracksDrillPopulation, soldierData.DrillPopulation())
        );
    }

    public override void Update()
    {
        soldierDrillList.Update();
        soldierList.Update();
    }

    public override void Clear()
    {
        ReferencePool.Release(soldierList);
        ReferencePool.Release(soldierDrillList);
        base.Clear();
    }

    protected override void Show(UnitManager? building)
    {
        // This must come first, as Refocus reads the unit and the soldier kinds that it sets.
        soldierData.SetBarracksInfo(building);
        Refocus(userData: null);
    }
}
