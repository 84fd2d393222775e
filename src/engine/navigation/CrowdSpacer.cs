/*
 * Enabled spacers share one static list, and each update moves only its own follower away from the
 * others it overlaps, so both of a pair give way.
 */
namespace Valdris.Engine.Navigation;

/// <summary>Makes the follower on its object step aside from others that carry one. For small crowds: each looks at all.</summary>
public sealed class CrowdSpacer : Component
{
    const float StepAsideSpeed = 2;

    static readonly List<CrowdSpacer> Crowd = [];

    public float Radius = 0.5f;

    PathFollower follower = null!;

    static CrowdSpacer() => Statics.OnReset(Crowd.Clear);

    public Vector3 Velocity => follower.Velocity;

    protected override void OnCreate() => follower = Object.Get<PathFollower>();

    protected override void OnEnable() => Crowd.Add(this);

    protected override void OnDisable() => Crowd.Remove(this);

    protected override void OnUpdate()
    {
        foreach (var other in Crowd)
        {
            var away = (Transform.Position - other.Transform.Position) with { Y = 0 };
            var distance = away.Length();
            var overlap = Radius + other.Radius - distance;
            if (other == this || overlap <= 0)
                continue;
            // Two followers on the same spot have no direction between them, and dividing by a
            // zero distance would give NaN.
            var direction = distance > 0 ? away / distance : Vector3.UnitX;
            // With radii of 0.5 and a distance of 0.8 the overlap is 0.2, but a Delta of 0.02
            // allows only 0.04 of it now.
            follower.Move(direction * MathF.Min(overlap, StepAsideSpeed * Time.Delta));
        }
    }
}
