namespace Valdris.Engine.Navigation;

/// <summary>Follows its path with some weight: it gathers speed, and slows down before the end.</summary>
public sealed class PathSteerer : PathFollower
{
    public float MaxSpeed = 3;
    public float Acceleration = 10;

    /// <summary>It starts to brake this long, at its present speed, before the end; 0 for not at all.</summary>
    public float SlowDownSeconds;

    private protected override float NextSpeed(float distanceLeft)
    {
        var speed = MathF.Min(Velocity.Length() + Acceleration * Time.Delta, MaxSpeed);
        return SlowDownSeconds > 0 ? MathF.Min(speed, distanceLeft / SlowDownSeconds) : speed;
    }
}
