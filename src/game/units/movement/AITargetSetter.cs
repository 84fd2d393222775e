using Valdris.Engine.Navigation;

namespace Valdris;

/// <summary>Keeps the follower on its object heading for a target that moves.</summary>
public sealed class AITargetSetter : Component
{
    public Transform? target;

    /// <summary>Seconds between two looks at the target.</summary>
    public float repathRate = 0.5f;

    PathFollower? ai;
    float curTime;

    public void SetTarget(Transform? t)
    {
        target = t;
        curTime = 0;
        if (t is null)
            ai?.ClearPath();
        Enabled = t is not null;
    }

    protected override void OnEnable() => ai = Find<PathFollower>();

    protected override void OnUpdate()
    {
        if (target.IsAlive() && ai is not null && curTime <= 0)
        {
            ai.Destination = target.Position;
            curTime += repathRate;
        }
        if (curTime > 0)
            curTime -= Time.Delta;
    }
}
