namespace Valdris.Engine.Canvas;

/// <summary>The middle, an edge or a corner of a rectangle.</summary>
public enum Alignment
{
    Center,
    Left,
    Right,
    Top,
    TopLeft,
    TopRight,
    Bottom,
    BottomLeft,
    BottomRight,
}

/// <summary>Where an alignment lies.</summary>
public static class AlignmentPoints
{
    static readonly Vector2[] Points =
    [
        new(0.5f, 0.5f),
        new(0f, 0.5f),
        new(1f, 0.5f),
        new(0.5f, 1f),
        new(0f, 1f),
        new(1f, 1f),
        new(0.5f, 0f),
        new(0f, 0f),
        new(1f, 0f),
    ];

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vector2 Point(this Alignment alignment) => Points[(int)alignment];
}
