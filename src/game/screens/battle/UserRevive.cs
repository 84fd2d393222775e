/*
 * Runs a countdown that ends in exactly one answer to the battle: Resurgence from the confirm
 * button, or GiveupRevive from the close button or from Update when time runs out. The closed flag
 * keeps the two apart, and StartCountdown clears it for each new offer. StartCountdown also blocks
 * touch, which Close gives back.
 */
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace UI;

/// <summary>Offers a fallen player another try for diamonds. No answer in time is giving up.</summary>
public sealed class UserRevive : PopUpForm
{
    /// <summary>
    /// The label drops the fraction, so 5.9 shows 5 for 0.9 s, then 4 down to 0 for about a second
    /// each.
    /// </summary>
    const float OfferSeconds = 5.9f;

    UiButton btnComfirm = null!;
    Label txtCountDown = null!;
    float timer;

    /// <summary>The offer is answered or has run out.</summary>
    bool closed;

    static int Price => Rows.Global(GlobalId.RevivePrice);

    static bool CanPay => GameEntry.DataStore.GetDataStore<UserBaseData>().GetOwnerResCount(ResType.Diamond) >= Price;

    public override void Create()
    {
        base.Create();
        btnComfirm = transform.Get<UiButton>("From/btnComfirm");
        txtCountDown = transform.Get<Label>("From/CountDown/Text");
        btnComfirm.Transform.OnClick(OnRevive);
        transform.At("From/btnClose").OnClick(CloseEffect);
    }

    public override void Open(object? userData)
    {
        base.Open(userData);
        // Only sets the button's look at opening; OnRevive checks the balance again at the tap.
        btnComfirm.Interactable = CanPay;
        var cost = ResInfo.Create(ResType.Diamond, Price);
        ResUtility.SetCostItem(btnComfirm.Transform.At("Cost"), cost);
        ReferencePool.Release(cost);
        DotUtility.SetGameDot(DotUtility.ReviveEnter);
        StartCountdown();
    }

    public override void Refocus(object? userData)
    {
        base.Refocus(userData);
        // A closed form is refocused too, and nothing would give the steering back.
        if (Handle.Active)
            StartCountdown();
    }

    public override void Update()
    {
        base.Update();
        if (closed)
            return;
        var shownSeconds = (int)timer;
        timer -= Time.Delta;
        // Tested before the digits are compared, because a cast truncates toward zero: -0.01 still
        // gives 0 and would look unchanged.
        if (timer < 0)
            CloseEffect();
        else if ((int)timer != shownSeconds)
            DrawCountdown();
    }

    public override void Close(object? userData)
    {
        base.Close(userData);
        DotUtility.SetGameDot(DotUtility.ReviveClose);
        GameEntry.enableAllTouch(true);
    }

    public void OnRevive()
    {
        if (closed || !CanPay)
            return;
        // Set before the battle is told, so a second tap or the countdown can't send another
        // answer.
        closed = true;
        DotUtility.SetGameDot(DotUtility.ReviveConfirm);
        Battle.Instance.Resurgence();
        PopOut();
    }

    /// <summary>Gives up.</summary>
    public override void CloseEffect()
    {
        if (closed)
            return;
        closed = true;
        Battle.Instance.GiveupRevive();
        PopOut();
    }

    void StartCountdown()
    {
        (timer, closed) = (OfferSeconds, false);
        DrawCountdown();
        GameEntry.enableAllTouch(false);
    }

    void DrawCountdown() => txtCountDown.Text = $"{(int)timer}";
}
