namespace Valdris.Engine;

/// <summary>An axis-aligned rectangle, given by its bottom-left corner and its size.</summary>
public readonly record struct Area(float X, float Y, float Width, float Height) : IAuthoredValue<Area>
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2f;

    public static Area Between(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public static Area Read(ContentValue value)
    {
        var numbers = value.As<Vector4>();
        return new Area(numbers.X, numbers.Y, numbers.Z, numbers.W);
    }

    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>This area with a margin of <paramref name="by"/> on every side.</summary>
    public Area Grown(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    public bool Overlaps(Area other) => Vector2.LessThanAll(Min, other.Max) && Vector2.LessThanAll(other.Min, Max);

    /// <summary>What two rectangles share; of size zero when they share nothing.</summary>
    public Area Intersect(Area other)
    {
        var min = Vector2.Max(Min, other.Min);
        return Between(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}
