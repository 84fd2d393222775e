/*
 * Flies at its target frame by frame and returns to the pool on reaching it, or, without raising
 * OnReached, once the target is gone or inactive.
 */
namespace Valdris;

/// <summary>A drone's homing shell.</summary>
public sealed class DroneShell : PoolItem
{
    const float Speed = 100;
    const float HitDistance = 1;

    Transform? m_Target;

    public event Action? OnReached;

    public void Init(Transform target) => m_Target = target;

    public override void OnReuse() => m_Target = null;

    /// <summary>
    /// A handler left on a pooled shell would hurt the previous enemy again on its next flight.
    /// </summary>
    public override void OnRelease() => OnReached = null;

    protected override void OnLateUpdate()
    {
        if (m_Target is not { Object.ActiveInHierarchy: true } target)
        {
            WorldObjectPool.ReleaseObject(Object);
        }
        else if (Vector3.Distance(Transform.Position, target.Position) <= HitDistance)
        {
            // Must come before the release, which drops the handlers.
            OnReached?.Invoke();
            WorldObjectPool.ReleaseObject(Object);
        }
        else
        {
            Transform.Position = Transform.Position.MoveTowards(target.Position, Speed * Time.Delta);
        }
    }
}
