namespace Valdris;

/// <summary>A pooled shot that flies for a fixed time and then goes back to the pool.</summary>
public abstract class Shell : PoolItem
{
    public event Action? OnReached;

    public float Duration { get; protected set; }

    /// <summary>Seconds in flight; negative while it waits for its launch.</summary>
    protected float curTime { get; set; }

    List<Trail> Trails => field ??= Object.AllInChildren<Trail>(includeInactive: true);

    public override void OnReuse() => (curTime, Duration) = (0, 0);

    public override void OnRelease()
    {
        OnReached = null;
        foreach (var trail in Trails)
            trail.Clear();
    }

    protected abstract Vector3 PositionAt(float progress);

    protected virtual void Explode()
    {
        Log.Guard(OnReached);
        WorldObjectPool.ReleaseObject(Object);
    }

    protected override void OnLateUpdate()
    {
        curTime += Time.Delta;
        if (curTime >= Duration)
            Explode();
        else if (curTime >= 0)
            Transform.Position = PositionAt(curTime / Duration);
    }
}
