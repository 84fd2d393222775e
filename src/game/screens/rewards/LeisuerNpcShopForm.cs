using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace UI;

/// <summary>The merchant's stall, where each of the goods can be bought once.</summary>
public sealed class LeisuerNpcShopForm : RewardScreen
{
    const int NotEnoughCode = 10008;
    const float BounceScale = 1.2f;
    const float BounceSeconds = 0.1f;
    const float RepriceSeconds = 0.5f;

    Transform content = null!;
    NpcShopData npcShopData = null!;

    UiRect panel = null!;

    public override void Create()
    {
        npcShopData = GameEntry.DataStore.GetDataStore<NpcShopData>();
        content = transform.At("Content");
        panel = transform.At("Merchant/Panel").Rect();
        transform.At("btnClose").OnClick(OnCloseClick);
        transform.At("mask").OnClick(OnCloseClick);
    }

    /// <summary>With any data at all, the stall is emptied to wait for a merchant's box.</summary>
    public override void Open(object? userData)
    {
        Observer.Instance.StopMoving();
        // The merchant looks over his goods from the middle of the screen, where what was bought would be told.
        TipsLane.KeepClearOf(panel);
        if (userData is null)
            return;
        content.HideChildren();
        HoldTheSea();
    }

    public void SetCommodityItem(int index, Transform item)
    {
        if (npcShopData.rewardBoxProps.ElementAtOrDefault(index) is not { } prop)
        {
            item.Hide();
            return;
        }
        item.ShowProp(prop, prop.ShownName());
        item.At("mask").Hide();
        ShowPrice(item, prop);
        item.OnClick(() => Buy(item, prop));
    }

    /// <summary>Colours the prices by what the player can afford now.</summary>
    public void RefreshCommodity()
    {
        foreach (var (item, prop) in content.Children.Zip(npcShopData.rewardBoxProps))
        {
            if (item.Object.Active && prop is not null)
                ShowPrice(item, prop);
        }
    }

    public override void Close(object? userData)
    {
        TipsLane.Release(panel);
        base.Close(userData);
    }

    public void OnCloseClick() => GameEntry.UI.CloseUIForm(UIName.NpcShopForm);

    protected override void Redraw()
    {
        foreach (var (index, item) in content.Children.Index())
            SetCommodityItem(index, item);
    }

    void ShowPrice(Transform item, RewardBoxProp prop)
    {
        var cost = npcShopData.GetCost(prop);
        ResUtility.SetCostItem(item.At("cost"), cost);
        ReferencePool.Release(cost);
    }

    bool CanAfford(RewardBoxProp prop)
    {
        var cost = npcShopData.GetCost(prop);
        var isEnough = ResUtility.CheckResEnough([cost]);
        ReferencePool.Release(cost);
        return isEnough;
    }

    void Buy(Transform item, RewardBoxProp prop)
    {
        // Asked for what he no longer has, the merchant would leave with the rest of his goods.
        var soldOut = item.At("mask");
        if (soldOut.Object.Active || npcShopData.rewardBox is not { } box)
            return;
        item.TweenChain()
            .Then(item.TweenScale(BounceScale, BounceSeconds))
            .Then(item.TweenScale(1, BounceSeconds))
            .InRealTime();
        if (!CanAfford(prop))
        {
            ErrCodeUtility.ShowTips(NotEnoughCode);
            return;
        }
        soldOut.Show();
        GameEntry.Network.SendRewardBoxChoose(box.Id, prop.ID);
        Delay.CallInRealTime(RepriceSeconds, RefreshCommodity);
        npcShopData.OpenCommonTips(prop);
    }
}
