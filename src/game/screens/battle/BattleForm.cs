/*
 * Sets up the battle screen in Open, then keeps it current by two paths: Update refreshes the
 * skill list, and an async loop refreshes clock and stars about once a second. BeginBattle must
 * run before the rest of Open reads the store, because it resets it and fills in the enemy and the
 * loot.
 */
using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The normal skin's battle screen, which also shows the enemy's name and what there is to win.</summary>
public sealed class BattleForm : BattleHud
{
    const float RetreatAfterSeconds = 12;
    const int ClockMilliseconds = 1000;

    Delay? retreatOffer;
    /// <summary>
    /// Raised by each Open, so a loop still waiting from an earlier opening sees the mismatch and
    /// ends.
    /// </summary>
    int opening;

    public override void Open(object? userData)
    {
        GameEntry.enableAllTouch(false);
        BeginBattle();
        ShowAttainables(transform.At("Top/listAttainable").Children);
        transform.SetText("Top/Head/txtName", EnemyName);
        transform.SetText("Down/Diamond/txt", ResUtility.ResFormat(userBaseData.GetOwnerResCount(ResType.Diamond)));
        RunClock(++opening);
        btnEndButtle.Hide();
        retreatOffer?.Cancel();
        retreatOffer = Delay.Call(RetreatAfterSeconds, () => btnEndButtle.Show());
    }

    public override void Update()
    {
        base.Update();
        battlelistSkill.UpdateItems();
    }

    public override void Close(object? userData)
    {
        base.Close(userData);
        GameEntry.enableAllTouch(true);
    }

    void ShowAttainables(IReadOnlyList<Transform> slots)
    {
        foreach (var (index, slot) in slots.Index())
        {
            // Slots past the end of the loot get null and are hidden.
            var loot = battleData.resAchieve.ElementAtOrDefault(index);
            slot.Show(loot is not null);
            if (loot is null)
                continue;
            slot.Child(0).Get<UiImage>().Sprite = ResUtility.GetResIcon(loot.resType);
            slot.Child(1).Get<Label>().Text = ResUtility.ResFormat(loot.count);
        }
    }

    // A later opening has a clock of its own.
    async void RunClock(int forOpening)
    {
        while (battleData.isBattle && forOpening == opening)
        {
            // The guard surrounds one refresh, not the loop.
            Log.Guard(RefreshClockAndStars);
            await GameEntry.Timer.WaitAsync(ClockMilliseconds);
        }
    }
}
