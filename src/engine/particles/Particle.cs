namespace Valdris.Engine.Particles;

/// <summary>One living particle, in world space or, for a local emitter, in the emitter's.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>The seconds it has left. At 0 it is gone by the next frame.</summary>
    public float Life;

    internal float Lifetime;
    internal float Size;
    internal float Radians;
    internal float RadiansPerSecond;
    internal Color Color;

    /// <summary>From 0 at its birth to 1 at its end.</summary>
    internal readonly float Age => Lifetime > 0 ? Math.Clamp(1 - Life / Lifetime, 0, 1) : 1;
}
