namespace Valdris.Engine.Navigation;

/// <summary>Follows its path at one even speed, starting and stopping at once.</summary>
public sealed class PathWalker : PathFollower
{
    public float Speed = 3;

    private protected override float NextSpeed(float distanceLeft) => Speed;
}
