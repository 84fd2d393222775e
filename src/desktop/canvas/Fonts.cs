/*
 * Chooses a typeface for each character and measures how far it moves the pen. Both public calls
 * go through ShapeOf, which tries the pack's font for the face, then a system font, and remembers
 * the answer for that character and face. Measuring and drawing share one SKFont, so its settings
 * hold only until the next call.
 */
using System.Text;
using SkiaSharp;
using Valdris.Engine.Canvas;

namespace Valdris.Desktop.Canvas;

/// <summary>The pack's two fonts, with the system's bold fonts behind them for every character they lack.</summary>
public sealed class Fonts : ITextMeasure, IDisposable
{
    /// <summary>
    /// Advances are measured at this size and divided by it, which makes them shares of the font
    /// size: 60 wide at 100 is stored as 0.6.
    /// </summary>
    const float MeasuringSize = 100f;

    // Outlined letters need a little air between them.
    const float HeadingSpacing = 0.025f;

    // Chinese, Japanese and Korean fonts draw the same code points differently.
    static readonly string[] FallbackLanguages = ["zh-CN"];

    readonly Dictionary<FontFace, SKTypeface> packFonts = [];
    readonly Dictionary<(Rune, FontFace), Shape> shapes = [];
    readonly SKFont font = new()
    {
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
    };

    readonly record struct Shape(SKTypeface Typeface, bool NeedsWeight, float Advance);

    /// <summary>
    /// A heading character stored as 0.6 gives 0.625, which is 25 pixels at a font size of 40.
    /// </summary>
    public float Advance(Rune character, FontFace face) =>
        ShapeOf(character, face).Advance + (face == FontFace.Heading ? HeadingSpacing : 0f);

    /// <summary>A font that has the character. It is valid until the next call.</summary>
    public SKFont FontFor(Rune character, FontFace face, float pixels)
    {
        // This must come before the font is set up, because a character not yet cached changes the
        // shared font while it is measured.
        var shape = ShapeOf(character, face);
        (font.Typeface, font.Embolden, font.Size) = (shape.Typeface, shape.NeedsWeight, pixels);
        return font;
    }

    public void Dispose()
    {
        font.Dispose();
        foreach (var typeface in packFonts.Values)
            typeface.Dispose();
    }

    Shape ShapeOf(Rune character, FontFace face)
    {
        if (shapes.TryGetValue((character, face), out var shape))
            return shape;

        var own = PackFont(face);
        (font.Typeface, font.Embolden, font.Size) = (own, false, MeasuringSize);
        // If the system has no match either, the pack's own font stays in use.
        var fallback = font.ContainsGlyph(character.Value) ? null : SystemFont(character);
        font.Typeface = fallback ?? own;
        var advance = font.MeasureText(character.ToString()) / MeasuringSize;
        // The fallback is asked for in bold but may come without it; only then is the weight added
        // artificially.
        return shapes[(character, face)] = new Shape(fallback ?? own, fallback is { IsBold: false }, advance);
    }

    SKTypeface PackFont(FontFace face)
    {
        if (packFonts.TryGetValue(face, out var typeface))
            return typeface;

        using var data = SKData.CreateCopy(AssetPackage.Load<AssetFile>($"fonts/{face}.ttf").ReadBytes());
        return packFonts[face] =
            SKTypeface.FromData(data) ?? throw new InvalidDataException($"fonts/{face}.ttf is not a font.");
    }

    static SKTypeface? SystemFont(Rune character) =>
        SKFontManager.Default.MatchCharacter("sans-serif", SKFontStyle.Bold, FallbackLanguages, character.Value);
}
