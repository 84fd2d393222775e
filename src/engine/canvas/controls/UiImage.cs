using Valdris.Engine.Rendering;

namespace Valdris.Engine.Canvas;

/// <summary>A tinted picture, or without one a patch of colour.</summary>
[NodeKey("image", nameof(Sprite))]
public sealed class UiImage : UiVisual
{
    public Texture? Sprite;

    /// <summary>The borders of the sprite, in its pixels, that keep their size while the middle stretches.</summary>
    public Insets Slice;

    /// <summary>Screen pixels for each pixel of a border.</summary>
    public float SliceScale = 1f;

    /// <summary>Fits the sprite into the rectangle undistorted. Such an icon shows nothing while it has no sprite.</summary>
    public bool KeepAspect;

    public UiImage() => BlocksPointer = true;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void UseSpriteSize()
    {
        if (Sprite is not null)
            Rect.Size = SizeOf(Sprite);
    }

    protected internal override void Paint(UiPainter painter)
    {
        if (KeepAspect)
            PaintFitted(painter);
        else if (Sprite is not null && Slice != default)
            PaintSliced(painter, Sprite);
        else
            painter.Sprite(Sprite, Rect.LocalArea, Color);
    }

    void PaintFitted(UiPainter painter)
    {
        if (Sprite is null)
            return;

        var area = Rect.LocalArea;
        var half = SizeOf(Sprite) * Math.Min(area.Width / Sprite.Width, area.Height / Sprite.Height) / 2f;
        painter.Sprite(Sprite, Area.Between(area.Center - half, area.Center + half), Color);
    }

    void PaintSliced(UiPainter painter, Texture sprite)
    {
        var area = Rect.LocalArea;
        if (area.Width <= 0f || area.Height <= 0f)
            return;

        // Borders too tall for the rectangle shrink both ways and stay round; borders too wide only narrow, as a bar runs out.
        var scaleY = Math.Min(SliceScale, area.Height / Slice.Size.Y);
        var scale = new Vector2(Math.Min(scaleY, area.Width / Slice.Size.X), scaleY);
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + Slice.Min * scale, area.Max - Slice.Max * scale, area.Max];
        ReadOnlySpan<Vector2> sourceCuts =
        [
            Vector2.Zero,
            Slice.Min / SizeOf(sprite),
            Vector2.One - Slice.Max / SizeOf(sprite),
            Vector2.One,
        ];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                painter.Sprite(sprite, Cell(cuts, column, row), Cell(sourceCuts, column, row), Color);
        }
    }

    static Area Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
        new(cuts[column].X, cuts[row].Y, cuts[column + 1].X - cuts[column].X, cuts[row + 1].Y - cuts[row].Y);

    static Vector2 SizeOf(Texture sprite) => new(sprite.Width, sprite.Height);
}
