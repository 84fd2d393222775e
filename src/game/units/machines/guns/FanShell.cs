namespace Valdris;

/// <summary>A shell of the fan cannon. It goes back to the pool when it hits the player's island or runs out.</summary>
public sealed class FanShell : Component, IOverlapListener
{
    Tween? flight;
    Action? whenSpent;

    public void Fly(Vector3 goal, float seconds, Action whenSpent)
    {
        this.whenSpent = whenSpent;
        flight = Transform.TweenMove(goal, seconds).Eased(Ease.Linear).OnComplete(Spend);
    }

    public void Spend()
    {
        flight?.Stop();
        whenSpent?.Invoke();
        (flight, whenSpent) = (null, null);
        if (Object.IsAlive())
            WorldObjectPool.ReleaseObject(Object);
    }

    public void OnOverlapStay(Collider other)
    {
        if (HazardHit.Strike(other, Transform.Position))
            Spend();
    }
}
