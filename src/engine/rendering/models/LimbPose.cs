namespace Valdris.Engine.Rendering;

/// <summary>How far one limb of one drawn model is from its rest, measured about the limb's pivot.</summary>
public sealed class LimbPose
{
    public Vector3 Offset;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;

    internal Matrix4x4 Apply(Vector3 pivot, in Matrix4x4 parent)
    {
        if (Offset == Vector3.Zero && Rotation.IsIdentity && Scale == Vector3.One)
            return parent;
        var local = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation);
        local.Translation = pivot + Offset - Vector3.TransformNormal(pivot, local);
        return local * parent;
    }
}
