using System.Text;

namespace Valdris.Engine.Canvas;

/// <summary>A character's shape at a size in logical pixels, fattened all round by <paramref name="Outline"/>.</summary>
public readonly record struct Glyph(Rune Character, FontFace Face, float Size, float Outline);
