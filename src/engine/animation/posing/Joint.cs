using Valdris.Engine.Rendering;

namespace Valdris.Engine.Animation;

/// <summary>A node or limb that clips move. They say how far from its rest, so one clip suits many models.</summary>
abstract class Joint
{
    static readonly string[] Properties = ["x", "y", "z", "rx", "ry", "rz", "sx", "sy", "sz"];

    Vector3 degrees;

    /// <summary>The node at the path, else the limb of that name of a model at or below the path's parent.</summary>
    public static Joint? Find(Transform root, string path)
    {
        if (Pose.NodeAt(root, path) is { } node)
            return new NodeJoint(node);
        var slash = path.LastIndexOf('/');
        var models =
            Pose.NodeAt(root, path[..Math.Max(0, slash)])?.Object.AllInChildren<ModelRenderer>(includeInactive: true)
            ?? [];
        LimbPose[] limbs = [.. models.Select(model => model.FindLimb(path[(slash + 1)..])).OfType<LimbPose>()];
        return limbs.Length > 0 ? new LimbJoint(limbs) : null;
    }

    public static bool Has(string property) => Properties.Contains(property);

    public Dial DialOf(string property)
    {
        var (kind, axis) = Math.DivRem(Array.IndexOf(Properties, property), 3);
        return kind switch
        {
            0 => new(Vector4.Zero, value => Shift(axis, value.X)),
            1 => new(Vector4.Zero, value => Turn(Rotations.FromEuler(degrees = degrees.WithElement(axis, value.X)))),
            _ => new(Vector4.One, value => Stretch(axis, value.X)),
        };
    }

    protected abstract void Shift(int axis, float distance);

    protected abstract void Turn(Quaternion rotation);

    protected abstract void Stretch(int axis, float factor);

    sealed class NodeJoint(Transform node) : Joint
    {
        readonly Vector3 position = node.LocalPosition;
        readonly Quaternion facing = node.LocalRotation;
        readonly Vector3 scale = node.LocalScale;

        protected override void Shift(int axis, float distance) =>
            node.LocalPosition = node.LocalPosition.WithElement(axis, position[axis] + distance);

        protected override void Turn(Quaternion rotation) => node.LocalRotation = facing * rotation;

        protected override void Stretch(int axis, float factor) =>
            node.LocalScale = node.LocalScale.WithElement(axis, scale[axis] * factor);
    }

    /// <summary>Moves the limb in every model that has it, such as the models of a building's levels.</summary>
    sealed class LimbJoint(LimbPose[] limbs) : Joint
    {
        protected override void Shift(int axis, float distance)
        {
            foreach (var limb in limbs)
                limb.Offset[axis] = distance;
        }

        protected override void Turn(Quaternion rotation)
        {
            foreach (var limb in limbs)
                limb.Rotation = rotation;
        }

        protected override void Stretch(int axis, float factor)
        {
            foreach (var limb in limbs)
                limb.Scale[axis] = factor;
        }
    }
}
