using System.Diagnostics.CodeAnalysis;

namespace Valdris.Engine.Canvas;

/// <summary>Text in a rectangle. It is laid out again only when the text, the style or the rectangle changes.</summary>
[NodeKey("label", nameof(Text))]
public sealed partial class Label : UiVisual, IFitsContent
{
    const float LineHeight = 1.25f;
    const float SmallestSize = 10f;

    public float Size = 32f;
    public FontFace Face;
    public Alignment Align;
    public bool Wrap;

    /// <summary>Makes the letters smaller until the text fits the rectangle.</summary>
    public bool Shrink = true;

    /// <summary>Sizes the rectangle to the text instead: its height when the text wraps, else its width.</summary>
    public bool GrowsToFit;

    /// <summary>Reads colour tags. Turn it off for what players write.</summary>
    public bool Markup = true;

    /// <summary>The thickness of the outline, in pixels.</summary>
    public float Outline;
    public Color OutlineColor = Color.Black;

    /// <summary>How far a copy in the outline's colour shows below the text, in pixels.</summary>
    public float Shadow;

    readonly TextLayout layout = new();
    Recipe laidOut;
    float shownSize;

    readonly record struct Recipe(
        string Text,
        FontFace Face,
        bool Markup,
        float Size,
        bool Wrap,
        bool Shrink,
        Vector2 Room
    );

    [Authored, AllowNull]
    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    /// <summary>The size of the letters after shrinking.</summary>
    public float ShownSize
    {
        get
        {
            LayOut();
            return shownSize;
        }
    }

    /// <summary>The room the text takes, in pixels.</summary>
    public Vector2 TextSize => ShownSize * new Vector2(layout.Width, layout.Lines.Length * LineHeight);

    public void FitContent()
    {
        if (!GrowsToFit)
            return;
        if (Wrap)
            Rect.Height = TextSize.Y;
        else
            Rect.Width = TextSize.X;
    }

    void LayOut()
    {
        var recipe = new Recipe(Text, Face, Markup, Size, Wrap, Shrink && !GrowsToFit, Rect.Size);
        if (recipe == laidOut)
            return;

        laidOut = recipe;
        layout.Read(Text, Face, Markup);
        for (shownSize = Size; ; shownSize--)
        {
            layout.BreakLines(Wrap ? recipe.Room.X / shownSize : float.PositiveInfinity);
            if (!recipe.Shrink || shownSize <= SmallestSize || Fits(recipe.Room))
                return;
        }
    }

    // The leading above the first line and below the last may hang out.
    bool Fits(Vector2 room) =>
        !layout.HasCutWord
        && layout.Width * shownSize <= room.X
        && (1f + (layout.Lines.Length - 1) * LineHeight) * shownSize <= room.Y;
}
