/*
 * Offers the soldier kinds of SoldierData and turns presses into training orders. Itemrenderer
 * works out each kind's lock and wires its cell. Press then starts the clocks, Update sends
 * batches while the hold lasts, and Release sends a single order after a short tap. Both ways end
 * in Train, which checks the lock again and then the population.
 */
using Ostrum;

namespace UI;

/// <summary>The kinds of soldier on offer. A tap trains one; a hold trains more, and ever faster.</summary>
public sealed class SoldierList : ListBase
{
    const float HoldSeconds = 1;
    const float BatchSeconds = 0.1f;
    const int LargestBatch = 4;
    const int PopulationFull = 100001;

    SoldierData soldierData = null!;

    /// <summary>The kind under the finger.</summary>
    SoldierInfo? held;
    float downTime;
    float intervalTime;

    /// <summary>The batch grows by one for each second held.</summary>
    public static int checkDirllCount(float downTime) => Math.Clamp((int)downTime, 1, LargestBatch);

    public override void Create()
    {
        cellItem = GameEntry.Res.LoadUI("BarracksSoldierItem")!;
        soldierData = GameEntry.DataStore.GetDataStore<SoldierData>();
        held = null;
    }

    public override void Itemrenderer(int index, SceneObject cell)
    {
        var (info, view) = (soldierData.allSoldierList[index], cell.Transform);
        info.SetCurLockData(soldierData.unit?.Id);
        // Missing resources lock a kind only where nothing else does, so the first reason stays on
        // view.
        if (!info.lvLock.result && !ResUtility.CheckResEnough(info.ResCosts))
            info.lvLock = LvLock.Locked(TxtUtility.BuildingNoRes);

        // Needs at least one cost in the list, which SetCurLockData has just refilled.
        ResUtility.SetCostItem(view.At("Costs"), info.ResCosts[0]);
        view.SetIcon("imgIcon", info.dtUnits.Icon);
        view.At("Lock").Show(info.lvLock.result);
        view.SetText("Lock/txtLcokTips", info.lvLock.des);
        view.OnPress(() => Press(info, view), () => Release(info, view));
        var details = view.At("btnSoldierDetails");
        details.OnPress(
            () => GameEntry.Event.Fire(SoldierDetailsEvt.Create(show: true, details.Position, info)),
            () => GameEntry.Event.Fire(SoldierDetailsEvt.Create(show: false, Vector3.Zero, null))
        );
    }

    public void Update()
    {
        // The batch clock runs only once the first second is over, so at 0.02 seconds a frame the
        // first batch goes out at about 1.1 seconds. After 2.7 seconds a batch is 2 soldiers; from
        // 4 seconds on it is 4.
        if (held is null || (downTime += Time.Delta) < HoldSeconds || (intervalTime += Time.Delta) < BatchSeconds)
            return;
        intervalTime = 0;
        Train(held, checkDirllCount(downTime));
    }

    void Press(SoldierInfo kind, Transform cell)
    {
        // A locked kind does not become the held one, so its Release only restores the cell.
        if (kind.lvLock.result)
            return;
        (held, downTime, intervalTime) = (kind, 0, 0);
        cell.Dip();
    }

    void Release(SoldierInfo kind, Transform cell)
    {
        cell.StopTweens();
        cell.Rise();
        if (held != kind)
            return;
        held = null;
        // From a full second on the hold belongs to Update, so letting go adds no extra soldier.
        if (downTime < HoldSeconds)
            Train(kind, 1);
    }

    void Train(SoldierInfo kind, int count)
    {
        // A long hold can spend the last coin, which locks the kind under the finger.
        if (kind.lvLock.result)
            return;
        if (soldierData.CheckDrillCount())
            GameEntry.Network.SendSoldierOperation(
                soldierData.unitMgr!,
                UnitOperate.BarracksSupply,
                kind.unitId,
                count
            );
        else
            ErrCodeUtility.ShowTips(PopulationFull);
    }
}
