namespace Valdris.Engine.Canvas;

/// <summary>The game's two kinds of lettering.</summary>
public enum FontFace
{
    /// <summary>Chunky, for titles, buttons and numbers.</summary>
    Heading,

    /// <summary>Calmer, for sentences.</summary>
    Body,
}
