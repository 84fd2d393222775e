/*
 * Turns the visuals on a list of canvases into one flat list of quads, back to front. Paint starts
 * the inherited walk, which calls Visit for the enabled visuals; Visit keeps the visual's context
 * and placement in fields and hands itself to the visual. The visual calls back into Sprite,
 * ScreenSprite or Character, which end in Add, so these calls rely on Visit having set the fields
 * just before.
 */
using Valdris.Engine.Rendering;

namespace Valdris.Engine.Canvas;

/// <summary>Collects the quads of one frame. It places, fades and clips what each visual paints.</summary>
public sealed class UiPainter : UiWalk
{
    static readonly Area WholeTexture = new(0f, 0f, 1f, 1f);

    readonly List<UiQuad> quads = [];
    UiContext current;
    Matrix3x2 placement;

    internal UiPainter() { }

    /// <summary>Paints a texture, or plain colour, over an area of the visual's own rectangle.</summary>
    public void Sprite(Texture? texture, Area area, Color color) => Sprite(texture, area, WholeTexture, color);

    public void Sprite(Texture? texture, Area area, Area source, Color color) =>
        Add(
            placement,
            area,
            new UiQuad
            {
                Texture = texture,
                Source = source,
                Color = color,
            }
        );

    /// <summary>Paints a texture at a screen point, wherever the visual itself is, turned anticlockwise.</summary>
    public void ScreenSprite(
        Texture? texture,
        Vector2 centre,
        Vector2 size,
        float degrees,
        Color color,
        bool additive = false
    )
    {
        // Turning before moving spins the picture about its own centre. The placement and its
        // nudge are left out, but fading, greying and clipping still apply in Add.
        var place = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)) * Matrix3x2.CreateTranslation(centre);
        var quad = new UiQuad
        {
            Texture = texture,
            Source = WholeTexture,
            Color = color,
            IsAdditive = additive,
        };
        Add(place, new Area(-size.X / 2f, -size.Y / 2f, size.X, size.Y), quad);
    }

    /// <summary>
    /// The area is one pixel square, so Across and Up become single-pixel steps. Culling needs the
    /// reach: an unscaled glyph of size 20 is tested 40 pixels each way from the pen.
    /// </summary>
    internal void Character(Glyph glyph, Vector2 pen, Color color) =>
        Add(
            placement,
            new Area(pen.X, pen.Y, 1f, 1f),
            new UiQuad { Glyph = glyph, Color = color },
            reach: glyph.Size * 2f
        );

    internal List<UiQuad> Paint(List<UiCanvas> canvases)
    {
        // The list is reused, so an earlier result is overwritten here.
        quads.Clear();
        Walk(canvases);
        return quads;
    }

    private protected override void Visit(UiVisual visual, in UiContext context)
    {
        if (context.Alpha <= 0f)
            return;

        current = context;
        // The left matrix applies first: the nudge works in screen space, after the node's own
        // placement.
        placement = visual.Rect.ToScreen * context.Nudge;
        visual.Paint(this);
    }

    /// <param name="reach">How many times its edges the quad may extend from its origin.</param>
    void Add(Matrix3x2 toScreen, Area area, UiQuad quad, float reach = 1f)
    {
        var alpha = quad.Color.A * current.Alpha;
        if (alpha <= 0f || area.Width <= 0f || area.Height <= 0f || toScreen.GetDeterminant() == 0f)
            return;

        var origin = Vector2.Transform(area.Min, toScreen);
        var across = new Vector2(toScreen.M11, toScreen.M12) * area.Width;
        var up = new Vector2(toScreen.M21, toScreen.M22) * area.Height;
        // Reaching both ways from the origin covers the quad at any rotation, at the price of
        // keeping some that lie just outside the clip.
        var extent = (Vector2.Abs(across) + Vector2.Abs(up)) * reach;
        if (!Area.Between(origin - extent, origin + extent).Overlaps(current.Clip))
            return;

        quads.Add(
            quad with
            {
                Origin = origin,
                Across = across,
                Up = up,
                Color = quad.Color with { A = alpha },
                Clip = current.Clip,
                IsGrey = current.IsGrey,
            }
        );
    }
}
