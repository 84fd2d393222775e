using Raylib_cs;
using SkiaSharp;
using Valdris.Engine.Canvas;
using Valdris.Engine.Rendering;

namespace Valdris.Desktop.Canvas;

/// <summary>
/// Keeps sprites and characters, at about the size they are shown, together on one page, so that a screen is drawn
/// in one call. Colours are premultiplied. When the pages run out it starts afresh with what is then in use.
/// </summary>
sealed class CanvasAtlas(Fonts fonts) : IDisposable
{
    const int PageSize = 4096;
    const int MostPages = 3;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    // csharpier-ignore
    static readonly SKColorFilter Greying = SKColorFilter.CreateColorMatrix([
        0.27f, 0.52f, 0.10f, 0f, 0.04f,
        0.27f, 0.52f, 0.10f, 0f, 0.06f,
        0.27f, 0.52f, 0.10f, 0f, 0.10f,
        0f, 0f, 0f, 1f, 0f,
    ]);

    readonly List<AtlasPage> pages = [];
    readonly Dictionary<(Texture?, int Halvings, bool Grey), Patch> sprites = [];
    readonly Dictionary<(Glyph, float Shift), Patch> glyphs = [];

    /// <summary>A sprite halved in size a number of times, or plain white for none.</summary>
    public Patch Sprite(Texture? texture, int halvings, bool grey)
    {
        if (sprites.TryGetValue((texture, halvings, grey), out var patch))
            return patch;

        using var bitmap = texture is null ? White() : Rasterise(texture, halvings, grey);
        return sprites[(texture, halvings, grey)] = Add(bitmap);
    }

    /// <summary>A character whose sizes are real pixels, drawn <paramref name="shift"/> of a pixel to the right.</summary>
    public Patch Character(Glyph glyph, float shift)
    {
        if (glyphs.TryGetValue((glyph, shift), out var patch))
            return patch;

        var text = glyph.Character.ToString();
        var font = fonts.FontFor(glyph.Character, glyph.Face, glyph.Size);
        font.MeasureText(text, out var ink);
        var box = SKRectI.Ceiling(SKRect.Inflate(ink, glyph.Outline + 2f, glyph.Outline + 2f), outwards: true);
        using var bitmap = WithMargin(box.Width, box.Height);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Translate(1f - box.Left + shift, 1f - box.Top);
        canvas.DrawText(text, 0f, 0f, SKTextAlign.Left, font, paint);
        if (glyph.Outline > 0f)
        {
            (paint.Style, paint.StrokeJoin, paint.StrokeWidth) = (
                SKPaintStyle.Stroke,
                SKStrokeJoin.Round,
                glyph.Outline * 2f
            );
            canvas.DrawText(text, 0f, 0f, SKTextAlign.Left, font, paint);
        }
        return glyphs[(glyph, shift)] = Add(bitmap) with { Bearing = new Vector2(box.Left, box.Top) };
    }

    /// <summary>Call between frames, when nothing that is still to be drawn refers to a page.</summary>
    public void TrimIfFull()
    {
        if (pages.Count > MostPages)
            Dispose();
    }

    public void Dispose()
    {
        foreach (var page in pages)
            page.Dispose();
        pages.Clear();
        sprites.Clear();
        glyphs.Clear();
    }

    Patch Add(SKBitmap bitmap)
    {
        if (pages.LastOrDefault()?.TryAdd(bitmap) is { } patch)
            return patch;

        pages.Add(new AtlasPage(PageSize));
        return pages[^1].TryAdd(bitmap) ?? throw new ArgumentException("Too large for the atlas.", nameof(bitmap));
    }

    static SKBitmap Rasterise(Texture texture, int halvings, bool grey)
    {
        var (width, height) = (Math.Max(texture.Width >> halvings, 1), Math.Max(texture.Height >> halvings, 1));
        var bitmap = WithMargin(width, height);
        using var image = SKImage.FromEncodedData(texture.Encoded);
        if (image is null)
        {
            Log.Error($"{texture.Path} cannot be decoded.");
            return bitmap;
        }

        // Clamping repeats the edge into the margin, so a stretched sprite stays solid up to its rim.
        var place = SKMatrix.CreateScaleTranslation((float)width / image.Width, (float)height / image.Height, 1f, 1f);
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth, place);
        using var paint = new SKPaint { Shader = shader, ColorFilter = grey ? Greying : null };
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawPaint(paint);
        return bitmap;
    }

    static SKBitmap White()
    {
        var bitmap = WithMargin(1, 1);
        bitmap.Erase(SKColors.White);
        return bitmap;
    }

    static SKBitmap WithMargin(int width, int height)
    {
        var bitmap = new SKBitmap(width + 2, height + 2, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }
}
