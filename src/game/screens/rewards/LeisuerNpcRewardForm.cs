using Config;
using Ostrum;
using Valdris;
using Valdris.Table;
using static UI.RewardData;

namespace UI;

/// <summary>The angel, who gives one of several props, and the demon, whose deal is taken or left.</summary>
public sealed class LeisuerNpcRewardForm : RewardScreen
{
    const float PressedScale = 1.2f;
    const int RefuseDemon = 0;

    Transform angel = null!;
    Transform angelContent = null!;
    Transform demon = null!;
    Transform demonItem = null!;
    RewardData rewardData = null!;
    Vector3 selectPos;
    bool hasAgreed;

    public override void Create()
    {
        rewardData = GameEntry.DataStore.GetDataStore<RewardData>();
        angel = transform.At("Angel");
        angelContent = angel.At("Content");
        demon = transform.At("Demon");
        demonItem = demon.At("Content/item1");
        demon.At("btnRefuse").OnClick(OnRefuseClick);
        demon.At("btnAgree").OnClick(OnAgreeClick);
    }

    /// <summary>Takes the <see cref="RewardType"/> of the one who makes the offer.</summary>
    public override void Open(object? userData)
    {
        EndWordOfLastGift();
        Observer.Instance.StopMoving();
        hasAgreed = false;
        if (RewardTypeOf(userData) is not { } type)
            return;
        rewardData.rewardType = type;
        angel.Show(type == RewardType.Angel);
        demon.Show(type == RewardType.Demon);
        angelContent.HideChildren();
        demonItem.Hide();
        // The screen may come up again after its box has come, as it does when it moves to the layer of the boxes'
        // turns: no second reply follows, and hidden cards would leave the player nothing to choose and no way out.
        if (rewardData.HoldsUnanswered(type == RewardType.Angel ? BoxKind.Angel : BoxKind.Devil))
            Redraw();
        HoldTheSea();
    }

    public void SetAngelRewardItem(int index, Transform item)
    {
        if (rewardData.rewardBoxProps.ElementAtOrDefault(index) is not { } prop)
        {
            item.Hide();
            return;
        }
        item.ShowProp(prop, prop.ShownName());
        item.OnPress(() => Press(item, prop), () => Release(item));
    }

    /// <summary>The first prop of the demon's box is its price, and the second what it gives.</summary>
    public void SetDemonRewardItem()
    {
        demon.SetText("txtDefTips", rewardData.rewardBoxProps.FirstOrDefault()?.ShownDesc());
        rewardData.selectProp = rewardData.rewardBoxProps.ElementAtOrDefault(1);
        if (rewardData.selectProp is { } deal)
            demonItem.ShowProp(deal, deal.ShownDesc());
    }

    public void OnRefuseClick()
    {
        rewardData.selectProp = null;
        Dismiss();
    }

    public void OnAgreeClick()
    {
        hasAgreed = true;
        Dismiss();
    }

    protected override void Redraw()
    {
        if (rewardData.rewardType == RewardType.Demon)
            SetDemonRewardItem();
        if (rewardData.rewardType != RewardType.Angel)
            return;
        foreach (var (index, item) in angelContent.Children.Index())
            SetAngelRewardItem(index, item);
    }

    protected override void Conclude()
    {
        // A battle closes the screen unasked, and that is no agreement.
        var isDeal = hasAgreed && rewardData.selectProp is not null;
        if (rewardData.rewardType == RewardType.Angel)
            rewardData.AcquireCion(selectPos);
        else if (rewardData.rewardBox is { } box)
            GameEntry.Network.SendRewardBoxChoose(box.Id, isDeal ? BoxKind.AcceptDevil : RefuseDemon);
        (rewardData.selectProp, rewardData.rewardType) = (null, RewardType.Null);
    }

    static void Dismiss() => GameEntry.UI.CloseUIForm(UIName.NpcRewardForm);

    // In real time: the screen holds the sea still, as does a line of dialogue that came up with the angel beneath
    // her screen, and a choice that waited for game time would never close the screen, nor let the line be tapped.
    static void Release(Transform item)
    {
        item.StopTweens();
        item.TweenScale(1, 0.1f).InRealTime().OnComplete(Dismiss);
    }

    void Press(Transform item, RewardBoxProp prop)
    {
        rewardData.selectProp = prop;
        item.TweenScale(PressedScale, 0.3f).InRealTime();
        selectPos = item.Position;
    }
}
