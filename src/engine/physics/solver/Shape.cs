/*
 * Gives the solver its geometry: boxes turn only about the vertical, so their tests work on flat
 * axes and treat height apart. Sphere and Box both go through the constructor, which derives
 * Bounds from the other fields, and Move shifts Center and Bounds together. Overlaps tries Bounds
 * before the exact tests, while ray and distance tests on a box first turn their input into its
 * own axes with ToLocal.
 */
namespace Valdris.Engine.Physics;

/// <summary>A box turned about the vertical, or a sphere, in the world. As a solid, a sphere blocks like the box around it.</summary>
struct Shape
{
    public Vector3 Center;
    /// <summary>
    /// Measured along Right, the vertical and Forward. A sphere has its radius in all three, so the
    /// sphere tests read Half.X as the radius.
    /// </summary>
    public Vector3 Half;

    /// <summary>Its own x axis on the sea plane.</summary>
    public Vector2 Right;
    public bool IsSphere;
    public Bounds Bounds;

    Shape(Vector3 center, Vector3 half, Vector2 right, bool isSphere)
    {
        (Center, Half, Right, IsSphere) = (center, half, right, isSphere);
        var slant = Vector2.Abs(right);
        // With Right (0.6, 0.8) and half sizes 5 and 10, the turned box reaches 0.6 * 5 + 0.8 * 10
        // = 11 along x and 0.8 * 5 + 0.6 * 10 = 10 along z.
        var reach = new Vector3(slant.X * half.X + slant.Y * half.Z, half.Y, slant.Y * half.X + slant.X * half.Z);
        Bounds = new Bounds(center - reach, center + reach);
    }

    public readonly Vector2 Forward => new(-Right.Y, Right.X);

    public static Shape Sphere(Vector3 center, float radius) => new(center, new Vector3(radius), Vector2.UnitX, true);

    public static Shape Box(Vector3 center, Vector3 size, Quaternion rotation) =>
        new(center, Vector3.Abs(size) / 2, rotation.IsIdentity ? Vector2.UnitX : RightOf(rotation), false);

    public void Move(Vector3 offset)
    {
        Center += offset;
        Bounds = Bounds.Moved(offset);
    }

    /// <summary>How far the two reach past each other along an axis of the sea plane, when their centres coincide.</summary>
    public readonly float ReachWith(in Shape other, Vector2 axis) => Reach(axis) + other.Reach(axis);

    public readonly bool IsLevelWith(in Shape other) => MathF.Abs(other.Center.Y - Center.Y) < Half.Y + other.Half.Y;

    /// <summary>The widest gap along any of the two boxes' sides; negative when they overlap, seen from above.</summary>
    public readonly float GapTo(in Shape other)
    {
        var offset = (other.Center - Center).XZ();
        var gap = float.NegativeInfinity;
        // Two rectangles are apart as soon as one of these axes shows a gap, so the largest
        // decides. Unturned boxes of half size 1, 3 apart along x only, give 1 and -2, so 1.
        foreach (var axis in (ReadOnlySpan<Vector2>)[Right, Forward, other.Right, other.Forward])
            gap = MathF.Max(gap, MathF.Abs(Vector2.Dot(offset, axis)) - ReachWith(other, axis));
        return gap;
    }

    /// <summary>
    /// GapTo ignores height, so for two boxes the Bounds test is what tells one above the other
    /// from a real overlap.
    /// </summary>
    public readonly bool Overlaps(in Shape other) =>
        Bounds.Overlaps(other.Bounds)
        && (
            IsSphere ? other.DistanceTo(Center) <= Half.X
            : other.IsSphere ? DistanceTo(other.Center) <= other.Half.X
            : GapTo(other) <= 0
        );

    /// <summary>Whether a ray with a unit direction enters it from outside.</summary>
    public readonly bool IsEnteredBy(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        if (!IsSphere)
            return BoxIsEnteredBy(ToLocal(origin - Center), ToLocal(direction), out distance, out normal);

        var closest = Vector3.Dot(Center - origin, direction);
        var missSquared = Vector3.DistanceSquared(origin + direction * closest, Center);
        // On a miss the root would be of a negative number; the clamp avoids NaN, and the return
        // value rejects the miss.
        distance = closest - MathF.Sqrt(MathF.Max(Half.X * Half.X - missSquared, 0));
        normal = (origin + direction * distance - Center) / Half.X;
        return missSquared <= Half.X * Half.X && distance >= 0;
    }

    readonly bool BoxIsEnteredBy(Vector3 origin, Vector3 direction, out float enter, out Vector3 normal)
    {
        (enter, normal) = (float.NegativeInfinity, Vector3.Zero);
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            // A ray parallel to this pair of faces never crosses them, and dividing by 0 is
            // avoided: it misses if it starts outside them, otherwise the other axes decide.
            if (direction[axis] == 0)
            {
                if (MathF.Abs(origin[axis]) > Half[axis])
                    return false;
                continue;
            }
            // The face towards the ray: from -5 heading +1 at half size 1, side is -1, near is 4
            // and leave 6.
            var side = MathF.CopySign(1, -direction[axis]);
            var near = (side * Half[axis] - origin[axis]) / direction[axis];
            leave = MathF.Min(leave, (-side * Half[axis] - origin[axis]) / direction[axis]);
            if (near > enter)
                (enter, normal) = (near, Vector3.Zero.WithElement(axis, side));
        }
        var flat = Right * normal.X + Forward * normal.Z;
        normal = new Vector3(flat.X, normal.Y, flat.Y);
        return enter >= 0 && enter <= leave;
    }

    readonly float Reach(Vector2 axis) =>
        MathF.Abs(Vector2.Dot(Right, axis)) * Half.X + MathF.Abs(Vector2.Dot(Forward, axis)) * Half.Z;

    readonly float DistanceTo(Vector3 point) =>
        IsSphere
            ? Vector3.Distance(point, Center) - Half.X
            : Vector3.Max(Vector3.Abs(ToLocal(point - Center)) - Half, Vector3.Zero).Length();

    readonly Vector3 ToLocal(Vector3 vector) =>
        new(Vector2.Dot(vector.XZ(), Right), vector.Y, Vector2.Dot(vector.XZ(), Forward));

    static Vector2 RightOf(Quaternion rotation)
    {
        var right = Vector3.Right.Rotated(rotation).XZ();
        // An x axis pointing almost straight up has no usable direction on the plane, and
        // normalizing it could give NaN.
        return right.LengthSquared() > 1e-6f ? Vector2.Normalize(right) : Vector2.UnitX;
    }
}
