/*
 * Draws a cell for each entry of SoldierData's queue and keeps one countdown, for the entry with
 * an end time. Itemrenderer sets it up, Update drives it and Reset drops it.
 */
using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The training queue, with the time left of the entry in training.</summary>
public sealed class SoldierDrillList : ListBase
{
    SoldierData soldierData = null!;
    Countdown? countdown;

    public override void Create()
    {
        cellItem = GameEntry.Res.LoadUI("BarracksSoldierDrillItem")!;
        soldierData = GameEntry.DataStore.GetDataStore<SoldierData>();
    }

    public override void Reset()
    {
        base.Reset();
        // Otherwise Update would go on driving the label and slider of an entry that may have left
        // the queue.
        countdown = null;
    }

    public override void Itemrenderer(int index, SceneObject cell)
    {
        var (entry, view) = (soldierData.drillList[index], cell.Transform);
        view.SetIcon("imgIcon", entry.dtUnits.Icon);
        view.SetText("txtNum", $"X{entry.count}");
        view.At("drillComplete").Show(entry.IsTrained);
        view.At("noSpace").Show(entry.WaitsForRoom);
        // The server is told the entry's place in the queue, not its kind, so the cells must keep
        // the queue's order.
        view.At("btnDown")
            .OnClick(() =>
                GameEntry.Network.SendSoldierOperation(soldierData.unitMgr!, UnitOperate.BarracksRemove, index)
            );

        var (txtTime, sliderTime) = (view.Get<Label>("txtTime"), view.Get<UiSlider>("sliderTime"));
        txtTime.Object.Active = sliderTime.Object.Active = entry.completeTime > 0;
        if (entry.completeTime <= 0)
            return;
        countdown = new Countdown(txtTime, sliderTime, fills: false);
        countdown.Start(entry.completeTime, entry.dTBeMakeCost.CostTime);
    }

    public void Update() => countdown?.Update();
}
