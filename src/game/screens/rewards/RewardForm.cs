/*
 * Lets the player pick one prop from the box held in the shared RewardData store. Open clears the
 * last choice and hides the cards; Refocus then fills them from the store once a box has arrived.
 * A click records the card here and its prop in the store, and the confirm button only closes the
 * form, so the claim itself is sent from Close.
 */
using Config;
using Ostrum;
using Valdris;
using Valdris.Table;
using static UI.RewardData;

namespace UI;

/// <summary>The normal skin's choice of a reward: a card for each prop, and a button to confirm.</summary>
public sealed class RewardForm : UIForm
{
    const float SelectedScale = 1.2f;

    Transform btnComfirm = null!;
    Transform content = null!;
    RewardData rewardData = null!;
    Transform? selectReward;

    public override void Create()
    {
        rewardData = GameEntry.DataStore.GetDataStore<RewardData>();
        content = transform.At("Content");
        btnComfirm = transform.At("btnComfirm");
        btnComfirm.OnClick(() => GameEntry.UI.CloseUIForm(UIName.RewardForm));
    }

    public override void Open(object? userData)
    {
        selectReward = null;
        btnComfirm.Hide();
        content.HideChildren();
        Observer.Instance.StopMoving();
        // Opened without user data, the form keeps the type already in the store.
        rewardData.rewardType = RewardTypeOf(userData) ?? rewardData.rewardType;
    }

    public override void Refocus(object? userData)
    {
        foreach (var (index, card) in content.Children.Index())
            SetRewardItem(index, card);
    }

    public override void Close(object? userData)
    {
        base.Close(userData);
        // With no prop chosen, Claim returns null and sends nothing.
        rewardData.Claim(selectReward?.Position ?? Vector3.Zero);
        rewardData.rewardType = RewardType.Null;
    }

    public void SetRewardItem(int index, Transform card)
    {
        // Null both past the end of the list and for a reward missing from the table: with two
        // props, the card at index 2 is hidden.
        if (rewardData.rewardBoxProps.ElementAtOrDefault(index) is not { } prop)
        {
            card.Hide();
            return;
        }
        card.ShowProp(prop, prop.ShownDesc());
        card.SetText("txtName", prop.ShownName());
        Highlight(card, false);
        card.OnClick(() => Select(card, prop));
    }

    /// <summary>Marks or unmarks the selected card, if there is one.</summary>
    public void SetSelectReward(bool select)
    {
        if (selectReward is null)
            return;
        Highlight(selectReward, select);
        selectReward.StopTweens();
        selectReward.TweenScale(select ? SelectedScale : 1, select ? 0.3f : 0.2f);
    }

    static void Highlight(Transform card, bool on)
    {
        card.At("imgLight").Show(on);
        card.At("imgSelect").Show(on);
    }

    void Select(Transform card, RewardBoxProp prop)
    {
        // Must run before selectReward is replaced, as it shrinks whichever card the field holds.
        SetSelectReward(false);
        (selectReward, rewardData.selectProp) = (card, prop);
        SetSelectReward(true);
        btnComfirm.Show();
    }
}
