/*
 * Holds a colour as four floats and converts it from bytes and hexadecimal text. Both ways of
 * parsing end in TryParse, which packs the digits into one RGBA number and hands its bytes to
 * FromBytes.
 */
using System.Globalization;

namespace Valdris.Engine;

/// <summary>A colour with straight alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour like #RRGGBB");

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // The lengths include the '#'.
        if (text.Length is not (7 or 9) || text[0] != '#')
            return false;
        if (!uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, null, out uint bits))
            return false;

        // Without alpha digits the colour is opaque: FF8000 moves up a byte and becomes FF8000FF,
        // which splits into 255, 128, 0 and 255.
        if (text.Length == 7)
            bits = bits << 8 | 0xFF;
        color = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t)
    {
        // Holding t to 0..1 keeps the mix between the two colours.
        var mixed = Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t));
        return new Color(mixed.X, mixed.Y, mixed.Z, mixed.W);
    }

    /// <summary>
    /// Multiplying tints: white changes nothing, and alphas multiply too.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Vector4 ToVector() => new(R, G, B, A);
}
