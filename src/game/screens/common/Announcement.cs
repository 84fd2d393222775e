using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// Marks what speaks to the player over the game and goes away by itself or at a tap: a line of dialogue, a toast, a
/// floating tip, the word of what a box gave, the boss's banner, what a unit says in a bubble. They come one at a time, so that each can be read:
/// whatever is to speak next asks first.
/// </summary>
public sealed class Announcement : Component
{
    static readonly List<Announcement> enabled = [];

    static Announcement() => Statics.OnReset(enabled.Clear);

    /// <summary>Set by the template: a line of dialogue, which holds the game until it is tapped away.</summary>
    public bool IsDialogue;

    /// <summary>
    /// Set by the template: a toast, which a line of dialogue or a box's screen takes off the screen until it has gone.
    /// </summary>
    public bool MakesWay;

    /// <summary>Set by the template: a banner across the screen, which a box's screen waits out.</summary>
    public bool IsBanner;

    /// <summary>Set by the template: the word of what a box gave, which a toast makes way for as for a line.</summary>
    public bool IsGiftWord;

    /// <summary>Set by the template: what a unit says in a bubble over its head, which a toast makes way for as for a
    /// line. It is up for a moment, and hangs over the crew, where the toast goes to keep off the island.</summary>
    public bool IsSpeech;

    /// <summary>A line of dialogue waits for its tap.</summary>
    public static bool IsDialogueShown => enabled.Any(shown => shown.IsDialogue && shown.IsVisible);

    /// <summary>
    /// A toast stands aside: a line of dialogue waits for its tap, or a box's screen for the player, and either would
    /// lie over it; the word of what a box gave, a banner or what a unit says is being read; or a line that speaks of a won fight is on
    /// its way, and the toast would come before it and then make way for it.
    /// </summary>
    public static bool MustMakeWay =>
        IsDialogueShown
        || RewardScreen.IsAnyShown
        || enabled.Any(shown => (shown.IsGiftWord || shown.IsBanner || shown.IsSpeech) && shown.IsVisible)
        || Valdris.LevelEventTrigger.IsWinLineComing;

    /// <summary>Something other than a line of dialogue is on the screen.</summary>
    public static bool IsNoticeShown => enabled.Any(shown => !shown.IsDialogue && shown.IsVisible);

    /// <summary>A banner is up, faded in or not: it is read before a box's screen comes up over it.</summary>
    public static bool IsBannerShown => enabled.Any(shown => shown.IsBanner);

    /// <summary>A tip is on the screen, which a line of dialogue would hold there until it was tapped.</summary>
    public static bool IsNoticeInTheWay =>
        enabled.Any(shown => !shown.IsDialogue && !shown.MakesWay && shown.IsVisible);

    // A toast stays in place between its messages, faded out.
    bool IsVisible => Object.Find<Opacity>() is not { Alpha: <= 0f };

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}
