using System.Text;

namespace Valdris.Engine.Canvas;

/// <summary>Stands in for real fonts when there is no window: ideographs are square, all else is half as wide.</summary>
internal sealed class RoughTextMeasure : ITextMeasure
{
    public static readonly RoughTextMeasure Instance = new();

    public float Advance(Rune character, FontFace face) => TextLayout.IsWide(character) ? 1f : 0.5f;
}
