using Config;
using Ostrum;

namespace UI;

/// <summary>A screen that offers the props of a box, and holds the sea still while it is shown.</summary>
public abstract class RewardScreen : UIForm
{
    /// <summary>
    /// Whether a box's screen waits for the player's choice. What the sea has to say waits too, as it would lie over
    /// the screen or behind it.
    /// </summary>
    public static bool IsShown =>
        GameEntry.UI.HasActiveUIForm(UIName.RewardForm) || GameEntry.UI.HasActiveUIForm(UIName.NpcRewardForm);

    /// <summary>
    /// Whether floating tips wait for a box's screen: those of the reels, the angel and the wheel. The merchant's stall
    /// lets them rise beneath its panel, as they tell what was bought.
    /// </summary>
    public static bool HoldsTips => IsShown || GameEntry.UI.HasActiveUIForm(UIName.TurntableForm);

    /// <summary>
    /// Whether any screen of a box stands over the sea, the wheel's and the merchant's stall among them. False before
    /// the screens are set up, as the scripts ask from their first frame.
    /// </summary>
    public static bool IsAnyShown =>
        GameEntry.UI is { } screens
        && (IsShown || screens.HasActiveUIForm(UIName.TurntableForm) || screens.HasActiveUIForm(UIName.NpcShopForm));

    /// <summary>
    /// Whether what the last box's screen gave is still being told by the word of the prop taken. The next box's screen
    /// waits for it, or it would come up over the answer.
    /// </summary>
    public static bool IsTellingWhatItGave => GameEntry.UI?.HasActiveUIForm(UIName.RewardTipsForm) == true;

    public sealed override void Refocus(object? userData)
    {
        Redraw();
        // A closed form is refocused too, and nothing would give the steering back.
        if (Handle.Active)
            HoldTheSea();
    }

    /// <summary>
    /// Keeps the player from steering and holds the sea still while the screen is shown, as a line of dialogue does: one
    /// thing at a time. The island stops under it: gliding on with no hand on it, it ran into whatever lay ahead, and an
    /// enemy that went on sailing rammed it, so that a fight began under the wheel, which came back after it. The
    /// screen's own motion, its spins, reels and glides, plays in real time.
    /// </summary>
    protected void HoldTheSea()
    {
        GameEntry.enableAllTouch(false);
        Valdris.IslandLifeLogic.Existing?.m_MyIsland?.Find<Valdris.IslandController>()?.Halt();
        Valdris.GameLogic.Existing?.Hold(this);
    }

    public override void Close(object? userData)
    {
        base.Close(userData);
        Conclude();
        Valdris.GameLogic.Existing?.LetGo(this);
        GameEntry.enableAllTouch(true);
    }

    /// <summary>
    /// The word of what the last box gave stands a few seconds in the middle of the screen, where the next box's screen
    /// comes up, or a question: it ends there, as the floating tips do, and does not lie over the cards or the title.
    /// </summary>
    internal static void EndWordOfLastGift()
    {
        if (GameEntry.UI.HasActiveUIForm(UIName.RewardTipsForm))
            GameEntry.UI.CloseUIForm(UIName.RewardTipsForm);
    }

    /// <summary>Shows the box, which has arrived in the store.</summary>
    protected abstract void Redraw();

    /// <summary>Sends the player's answer, if the screen owes one as it closes.</summary>
    protected virtual void Conclude() { }
}
