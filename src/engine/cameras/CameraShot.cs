namespace Valdris.Engine.Cameras;

/// <summary>A view that keeps its object's rotation and follows a target at a set distance.</summary>
[NodeKey("shot")]
public sealed class CameraShot : Viewpoint
{
    /// <summary>Without one the shot is taken from its own object.</summary>
    public Transform? Target;

    /// <summary>From the target, along the world's axes.</summary>
    public Vector3 FollowOffset;

    /// <summary>Added along the shot's own axes: a negative z pulls the camera back.</summary>
    public Vector3 Offset;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView = 45f;

    public float OrthographicSize = 50f;

    internal override View Look()
    {
        var anchor = Target.IsAlive() ? Target.Position : Transform.Position;
        var position = anchor + FollowOffset + Vector3.Transform(Offset, Transform.Rotation);
        return new(position, Transform.Rotation, FieldOfView, OrthographicSize);
    }

    // A switch speaks for the shots below it.
    protected override void OnEnable()
    {
        if (Object.FindInParents<ShotSwitch>() is null)
            base.OnEnable();
    }
}
