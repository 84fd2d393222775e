using Utils;
using Valdris.Table;

namespace Valdris;

// Stamina runs on the device's clock, not on the game server's.
public sealed partial class FakeServer
{
    const float StaminaTickSeconds = 1f;
    const int StaminaLeadSeconds = 2; // a point arrives this much before its interval is complete

    bool staminaTimerStarted;

    public void StartStaminaTimer()
    {
        if (staminaTimerStarted)
            return;
        staminaTimerStarted = true;
        StaminaTimer();
    }

    public void StaminaTimer()
    {
        // Scheduled first, so that a handler which fails on the notice does not end regeneration.
        Run(GlobalUtil.Delay(StaminaTimer, StaminaTickSeconds));
        RecalcStamina(send: true);
    }

    /// <summary>Adds the points earned since the last one. What is left of an interval carries over.</summary>
    public void RecalcStamina(bool send)
    {
        var room = GetStorageMax(ResourceId.Stamina) - GetResourceCount(ResourceId.Stamina);
        var interval = Rows.Global(GlobalId.SecondsPerStamina);
        if (room <= 0 || interval == 0)
            return;
        var points = (GlobalUtil.GetTimeStamp() + StaminaLeadSeconds - State.StaminaTimestamp) / interval;
        if (points < 1)
            return;
        State.StaminaTimestamp += points * interval;
        var stamina = AddResource(ResourceId.Stamina, (int)Math.Min(points, room));
        if (!send)
            return;
        Log.Warning($"add Stamina {stamina}");
        Announce(stamina);
    }

    /// <summary>The purchases made since the purchase day last turned, which it does at 08:00 UTC.</summary>
    public int GetStaminaBuyTimes()
    {
        var dayStart = GlobalUtil.GetTodayStartTimeStamp();
        if (GlobalUtil.GetTimeStamp() < dayStart)
            dayStart -= TimeSpan.SecondsPerDay;
        if (State.StaminaBuyTimestamp < dayStart)
            State.StaminaTodayBuyTimes = 0;
        return State.StaminaTodayBuyTimes;
    }

    /// <summary>Each purchase of a day has an offer of its own, which the request must match.</summary>
    public bool BuyStamina(int stamina, int costResId)
    {
        if (StaminaOffer(stamina, costResId) is not { } offer || !SubResource(costResId, offer.Price))
            return false;
        AddResourceSend(ResourceId.Stamina, stamina);
        State.StaminaBuyTimestamp = GlobalUtil.GetTimeStamp();
        State.StaminaTodayBuyTimes++;
        return true;
    }

    internal int StaminaPurchasesLeft() => Rows.Global(GlobalId.StaminaPurchasesPerDay) - GetStaminaBuyTimes();

    Offer? StaminaOffer(int amount, int payingId) =>
        StaminaPurchasesLeft() > 0
        && PriceStep(ResourceId.Stamina, GetStaminaBuyTimes()) is { } offer
        && (offer.Amount, offer.PayingId) == (amount, payingId)
            ? offer
            : null;
}
