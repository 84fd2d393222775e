namespace Valdris.Engine;

/// <summary>Builds and reads rotations. Angles are degrees, applied about z, then x, then y.</summary>
public static class Rotations
{
    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    public static Quaternion FromEuler(Vector3 degrees)
    {
        var radians = degrees * Maths.DegreesToRadians;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Quaternion About(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Maths.DegreesToRadians);

    /// <summary>Turns forward onto a direction and keeps the head up; a zero direction gives no turn.</summary>
    public static Quaternion Facing(Vector3 direction) =>
        Quaternion.CreateFromYawPitchRoll(
            direction.X == 0f && direction.Z == 0f ? 0f : MathF.Atan2(direction.X, direction.Z),
            MathF.Atan2(-direction.Y, direction.XZ().Length()),
            0f
        );

    /// <summary>The three angles, each in 0..360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float pitch = MathF.Atan2(-m.M32, MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33));
        bool vertical = MathF.Abs(m.M32) > 0.99999f;
        float yaw = vertical ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        float roll = vertical ? 0f : MathF.Atan2(m.M12, m.M22);
        return new Vector3(Degrees(pitch), Degrees(yaw), Degrees(roll));

        // Rounding noise just below zero must not read as 360.
        static float Degrees(float radians) => radians * Maths.RadiansToDegrees + (radians < -1e-5f ? 360f : 0f);
    }

    public static float AngleTo(this Quaternion from, Quaternion to) =>
        2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f)) * Maths.RadiansToDegrees;

    public static Quaternion TurnTowards(this Quaternion from, Quaternion to, float degrees)
    {
        float angle = from.AngleTo(to);
        return angle <= degrees ? to : Quaternion.Slerp(from, to, degrees / angle);
    }
}
