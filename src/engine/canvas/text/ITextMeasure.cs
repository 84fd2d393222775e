using System.Text;

namespace Valdris.Engine.Canvas;

/// <summary>Measures characters in the fonts that will draw them. The platform provides one to the host.</summary>
public interface ITextMeasure
{
    /// <summary>How far the pen moves on, as a share of the text size.</summary>
    float Advance(Rune character, FontFace face);
}
