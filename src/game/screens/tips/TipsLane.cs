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

    /// <summary>The smallest that a tip is made to fit beside the display beneath a panel, and the steps down to it.</summary>
    const float SmallestScale = 0.6f;
    const float ScaleStep = 0.05f;
    const float Rounding = 0.001f;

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
    /// Moves a tip, filled and standing at the start beneath a panel, off the heads-up display below the panel, and
    /// gives the height it then rises to: the nearest place beneath the panel where its way up meets neither, and
    /// where the display leaves no room that wide, as the heroes' bars and Retreat beneath the merchant's stall leave
    /// a long English line, a smaller tip in the nearest such place. Under the stall's veil the bars still show, and a
    /// tip over them read as lying across them. Where no place clears it, it stays where it stood. A tip that rises up
    /// the middle stays where it is.
    /// </summary>
    public static float StartClearOfHud(UiRect tip, float toHeight)
    {
        if (KeptPanel is not { } kept)
            return toHeight;
        var node = tip.Transform;
        node.Object.Find<UiLayout>()?.FitContent();
        var panel = kept.ScreenArea;
        float perUnit = ScaleOf(node.Parent!);
        float rise = (toHeight - node.LocalPosition.Y) * perUnit;
        bool Beneath(Area place) => place.Max.Y <= panel.Y;
        for (float size = 1; size >= SmallestScale - Rounding; size -= ScaleStep)
        {
            node.LocalScale = new Vector3(size, size, 1);
            var drawn = Drawn(node);
            var sweep = drawn with { Height = drawn.Height + rise };
            if (!HudBand.Meets(sweep))
                return toHeight;
            if (HudBand.StepAside(sweep, [panel], Beneath) is not { } place)
                continue;
            var move = (place.Min - sweep.Min) / perUnit;
            node.LocalPosition += new Vector3(move, 0);
            return toHeight + move.Y;
        }
        node.LocalScale = Vector3.One;
        return toHeight;
    }

    /// <summary>What a tip draws on the screen: its plate, and its words and icon where they reach past it.</summary>
    static Area Drawn(Transform tip)
    {
        var area = tip.Rect().ScreenArea;
        foreach (var part in tip.Children)
        {
            if (part.Object.Active)
                area = Join(area, DrawnPart(part));
        }
        return area;
    }

    /// <summary>A part's rectangle, but for a label's, which reaches only as far as its words do.</summary>
    static Area DrawnPart(Transform part)
    {
        Area area;
        if (part.Object.Find<Label>() is { } words)
        {
            var own = part.Rect().ScreenArea;
            var size = Vector2.Min(words.TextSize * ScaleOf(part), own.Size);
            area = new Area(own.Center.X - size.X / 2, own.Center.Y - size.Y / 2, size.X, size.Y);
        }
        else
            area = part.Rect().ScreenArea;
        foreach (var inner in part.Children)
        {
            if (inner.Object.Active)
                area = Join(area, DrawnPart(inner));
        }
        return area;
    }

    static Area Join(Area one, Area other) =>
        Area.Between(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

    static float ScaleOf(Transform node)
    {
        ref readonly var world = ref node.LocalToWorld;
        return new Vector2(world.M21, world.M22).Length();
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
        float scale = ScaleOf(tip.Transform.Parent!);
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
