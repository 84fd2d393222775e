using Valdris.Engine.Navigation;

namespace Valdris;

/// <summary>Walks the path grid in a unit's stead: the grid stays where it was scanned, while the islands drift on.</summary>
public sealed class AStarPuppet : PoolItem
{
    public PathWalker m_AIPath => field ??= Get<PathWalker>();

    // Where the grid lay when the walk began.
    public Vector3 Center { get; private set; }
    public Transform? Target { get; private set; }
    public Vector3 TargetOffest { get; private set; }

    /// <summary>Takes note of where the grid lies now. The search itself is the follower's.</summary>
    public void FindPath()
    {
        var scanner = AStarScan.Instance;
        (Center, Target, TargetOffest) = (scanner.m_Center, scanner.m_ScanTarget, scanner.m_TargetOffest);
    }

    /// <summary>From a point of the world to the same point of the grid.</summary>
    public Vector3 GetOffest() => Target.IsAlive() ? Center - (Target.Position + TargetOffest) : Vector3.Zero;

    public Vector3 GetWorldPosition() => Transform.Position - GetOffest();

    public Quaternion GetLocalRotation() => Transform.LocalRotation;

    /// <summary>Lets go of the grid's island, which may go with its level while the puppet waits for another walk.</summary>
    public void Forget() => (Center, Target, TargetOffest) = (Vector3.Zero, null, Vector3.Zero);

    public override void OnRelease() => Forget();
}
