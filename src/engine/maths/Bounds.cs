/*
 * Does the arithmetic of boxes on immutable corners: each operation returns a new box, and one is
 * usually gathered by starting from Empty and including points or boxes.
 */
namespace Valdris.Engine;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Overlaps nothing, and becomes whatever is included in it.</summary>
    public static Bounds Empty => new(Vector3.PositiveInfinity, Vector3.NegativeInfinity);

    /// <summary>
    /// Empty has no centre: adding its opposite infinities gives NaN.
    /// </summary>
    public Vector3 Center => (Min + Max) / 2f;
    public Vector3 Size => Max - Min;

    public bool Contains(Vector3 point) => ClosestPoint(point) == point;

    /// <summary>
    /// Borders count, so boxes that merely touch overlap.
    /// </summary>
    public bool Overlaps(Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>
    /// A negative margin shrinks the box, and can cross its corners.
    /// </summary>
    public Bounds Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Bounds Moved(Vector3 offset) => new(Min + offset, Max + offset);

    /// <summary>
    /// From Empty, the first point becomes both corners, as any finite number beats the infinities.
    /// </summary>
    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
}
