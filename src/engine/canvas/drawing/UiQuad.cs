using Valdris.Engine.Rendering;

namespace Valdris.Engine.Canvas;

/// <summary>One picture, patch of colour or character on the screen, in logical pixels with y up.</summary>
public readonly record struct UiQuad
{
    /// <summary>The bottom-left corner; for a character, the pen's place on the baseline.</summary>
    public Vector2 Origin { get; init; }

    /// <summary>The bottom edge; for a character, where one pixel to the right of the pen leads.</summary>
    public Vector2 Across { get; init; }

    /// <summary>The left edge; for a character, where one pixel above the pen leads.</summary>
    public Vector2 Up { get; init; }

    public Texture? Texture { get; init; }

    /// <summary>The part of the texture to show, from 0 to 1, measured from its bottom-left corner.</summary>
    public Area Source { get; init; }
    public Glyph? Glyph { get; init; }
    public Color Color { get; init; }
    public Area Clip { get; init; }
    public bool IsGrey { get; init; }
    public bool IsAdditive { get; init; }
}
