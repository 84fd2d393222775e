namespace Valdris.Engine;

/// <summary>A half line; <see cref="Direction"/> has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Direction.Normalized();

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray crosses the level plane at a height, if that lies ahead.</summary>
    public Vector3? PointAtHeight(float height)
    {
        float distance = (height - Origin.Y) / Direction.Y;
        return float.IsFinite(distance) && distance >= 0f ? PointAt(distance) : null;
    }
}
