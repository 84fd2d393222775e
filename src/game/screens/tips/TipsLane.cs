using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// Where floating tips rise. They go up the middle of the screen, unless a screen that keeps its middle to itself is
/// shown, as the merchant's stall is with his face over the goods, or a dialog with its buttons: then they rise a little
/// way beneath its panel, or from the foot of the screen where the panel reaches down to it. Either way a tip rises no
/// higher than the heads-up display lets it, as the city's column of shop, mail and chat on the right.
/// </summary>
public static class TipsLane
{
    const float MiddleRiseTo = 300;

    /// <summary>From the foot of the panel to the top of a tip's title.</summary>
    const float BelowPanel = 110;
    const float ShortRise = 40;

    /// <summary>The lowest that a tip starts, whole on the screen.</summary>
    const float LowestStart = 48;

    /// <summary>How far a tip is tried higher at a time on its way up to the display.</summary>
    const float Climb = 4;

    /// <summary>The panels that keep the tips clear, in the order they were shown: the last one shown leads them.</summary>
    static readonly List<UiRect> keptPanels = [];

    static TipsLane() => Statics.OnReset(keptPanels.Clear);

    /// <summary>
    /// Tips rise beneath this panel while it is shown, and beneath the one it was shown over once it goes, as the
    /// mailbox's page once the letter opened over it has closed.
    /// </summary>
    public static void KeepClearOf(UiRect panel)
    {
        keptPanels.Remove(panel);
        keptPanels.Add(panel);
    }

    public static void Release(UiRect panel) => keptPanels.Remove(panel);

    static UiRect? KeptPanel => keptPanels.FindLast(panel => panel.IsAlive() && panel.Object.ActiveInHierarchy);

    /// <summary>Whether a tip given now rises up the middle of the screen, as no panel keeps it clear.</summary>
    public static bool RisesInTheMiddle => KeptPanel is null;

    /// <summary>Where a tip starts and the height it rises to, in the tips' own form.</summary>
    public static (Vector2 From, float ToHeight) Path(UiRect form)
    {
        if (KeptPanel is not { } panel)
            return (Vector2.One, MiddleRiseTo);
        var foot = panel.ScreenArea;
        var start = Math.Max(foot.Y - BelowPanel - ShortRise, LowestStart);
        var from = form.ToLocal(new Vector2(foot.Center.X, start));
        return (from, from.Y + ShortRise);
    }

    /// <summary>
    /// The height that a tip standing at its start rises to, in the tips' own form: <paramref name="toHeight"/>, or
    /// less where on its way it would meet the heads-up display. Risen into the city's column of shop, mail and chat,
    /// a tip faded out across the buttons, which showed through it and read as lying over its words and its right end;
    /// it now stops in the open below them.
    /// </summary>
    public static float ClearOfHud(UiRect tip, float toHeight)
    {
        float start = tip.Transform.LocalPosition.Y;
        ref readonly var world = ref tip.Transform.LocalToWorld;
        float scale = new Vector2(world.M21, world.M22).Length();
        var area = tip.ScreenArea;
        float height = start;
        while (height < toHeight)
        {
            float next = Math.Min(height + Climb, toHeight);
            if (HudBand.Meets(area with { Y = area.Y + (next - start) * scale }))
                break;
            height = next;
        }
        return height;
    }
}
