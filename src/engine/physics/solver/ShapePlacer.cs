namespace Valdris.Engine.Physics;

/// <summary>Reads colliders' shapes from their transforms, working each parent out once for all its children.</summary>
sealed class ShapePlacer
{
    readonly Dictionary<Transform, Pose> parents = [];
    Transform? lastParent;
    Pose lastPose;

    public static Body? BodyOn(Transform transform)
    {
        // Spelled out: this runs for every block at every step, and the generic search costs several times as much.
        foreach (var component in transform.Object.Components)
        {
            if (component is Body { Enabled: true } body)
                return body;
        }
        return null;
    }

    /// <summary>Call before each batch: transforms may have moved since the last.</summary>
    public void Forget()
    {
        parents.Clear();
        lastParent = null;
    }

    /// <summary>Sets the collider's shape and tells its body; false when it is scaled to nothing.</summary>
    public bool Place(Collider collider, out Body? body)
    {
        var pose = PoseOf(collider.Transform);
        body = pose.Body;
        collider.Shape = collider.IsPickOnly
            ? Scaled(collider)
            : ShapeAt(collider, pose.ToWorld(collider.Center), pose.Rotation, Vector3.One);
        return !pose.IsShrunk;
    }

    static Shape Scaled(Collider collider)
    {
        var transform = collider.Transform;
        return ShapeAt(collider, transform.ToWorldPoint(collider.Center), transform.Rotation, transform.WorldScale);
    }

    static Shape ShapeAt(Collider collider, Vector3 center, Quaternion rotation, Vector3 scale) =>
        collider.Radius > 0
            ? Shape.Sphere(center, collider.Radius * scale.X)
            : Shape.Box(center, collider.Size * scale, rotation);

    Pose PoseOf(Transform transform)
    {
        var above = transform.Parent is { } parent ? ParentPose(parent) : default;
        var isShrunk = above.IsShrunk || transform.LocalScale == Vector3.Zero;
        var own = BodyOn(transform);
        if (own is not null || above.Body is null)
            return new Pose(transform.Position, transform.Rotation, own, isShrunk);

        // Inside a body the offsets are added up without scale: its blocks stay on their grid while it shakes.
        var rotation = above.Rotation.IsIdentity ? transform.LocalRotation : above.Rotation * transform.LocalRotation;
        return new Pose(above.ToWorld(transform.LocalPosition), rotation, above.Body, isShrunk);
    }

    Pose ParentPose(Transform parent)
    {
        if (parent == lastParent)
            return lastPose;
        if (!parents.TryGetValue(parent, out var pose))
            parents[parent] = pose = PoseOf(parent);
        lastParent = parent;
        return lastPose = pose;
    }

    readonly record struct Pose(Vector3 Position, Quaternion Rotation, Body? Body, bool IsShrunk)
    {
        public Vector3 ToWorld(Vector3 offset) =>
            Position + (Rotation.IsIdentity ? offset : Vector3.Transform(offset, Rotation));
    }
}
