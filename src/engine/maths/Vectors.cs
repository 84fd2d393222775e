namespace Valdris.Engine;

/// <summary>Directions and conveniences for vectors. The world is left-handed: x right, y up, z forward.</summary>
public static class Vectors
{
    const float Tiny = 1e-10f;

    extension(Vector3)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;
    }

    /// <summary>The vector at length 1, or zero when it has no direction.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.LengthSquared() > Tiny ? Vector3.Normalize(v) : default;

    public static Vector2 Normalized(this Vector2 v) => v.LengthSquared() > Tiny ? Vector2.Normalize(v) : default;

    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>The point seen from above.</summary>
    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 Rotated(this Vector3 v, Quaternion rotation) => Vector3.Transform(v, rotation);

    public static Vector3 MoveTowards(this Vector3 from, Vector3 to, float step)
    {
        float distance = Vector3.Distance(from, to);
        return distance <= step || distance == 0f ? to : from + (to - from) * (step / distance);
    }

    /// <summary>The unsigned angle between two directions, in degrees.</summary>
    public static float AngleTo(this Vector3 from, Vector3 to)
    {
        float lengths = from.Length() * to.Length();
        return lengths < Tiny
            ? 0f
            : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * Maths.RadiansToDegrees;
    }
}
