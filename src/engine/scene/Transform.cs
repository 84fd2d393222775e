/*
 * Stores position, rotation and scale relative to the parent, and derives the world matrix and
 * rotation from them on demand. A local setter goes through Change, which marks this node and its
 * descendants stale; a world setter first converts its value into the parent's space and then
 * takes the same path. Reading the matrix, the rotation or a value built on them calls Refresh,
 * which brings a stale parent up to date before the node itself.
 */
namespace Valdris.Engine;

/// <summary>An object's place in the world. World values are worked out when asked for and then kept.</summary>
public sealed partial class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld;
    Quaternion rotation;
    bool stale = true;
    int version;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public string Name => Object.Name;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.ToEuler();
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent?.ToLocalPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return rotation;
        }
        // The conjugate undoes the parent's turn only while that is a unit quaternion. With the
        // parent at 90 degrees about Y, asking for 120 about Y stores 30.
        set => LocalRotation = parent is null ? value : Quaternion.Conjugate(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The product of the scales down to here; exact unless a turned child lies under an uneven scale.</summary>
    public Vector3 WorldScale => parent is null ? localScale : parent.WorldScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.UnitZ.Rotated(Rotation);
        set => Rotation = Rotations.Facing(value);
    }

    public Vector3 Right => Vector3.UnitX.Rotated(Rotation);
    public Vector3 Up => Vector3.UnitY.Rotated(Rotation);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref localToWorld;
        }
    }

    /// <summary>Differs from its last reading when this transform or one above it has changed since.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return version;
        }
    }

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>An axis scaled to nothing reads as 0, where inverting the matrix would fail.</summary>
    public Vector3 ToLocalPoint(Vector3 world)
    {
        // The recursion works from the root down, each ancestor undoing its own offset, turn and
        // scale. Under a root at (5, 0, 0) with scale 2, world (7, 0, 0) becomes (1, 0, 0) at this
        // step.
        var inParent = parent?.ToLocalPoint(world) ?? world;
        return Divide((inParent - localPosition).Rotated(Quaternion.Conjugate(localRotation)), localScale, default);
    }

    public void LookAt(Vector3 point)
    {
        if (point != Position)
            Forward = point - Position;
    }

    /// <summary>Turns about the transform's own axes.</summary>
    public void Rotate(Vector3 degrees) =>
        LocalRotation = Quaternion.Normalize(localRotation * Rotations.FromEuler(degrees));

    /// <summary>
    /// Works on each axis by itself: (6, 4, 2) by (2, 0, 1) gives (3, whereZero.Y, 2).
    /// </summary>
    static Vector3 Divide(Vector3 value, Vector3 by, Vector3 whereZero) =>
        Vector3.ConditionalSelect(Vector3.Equals(by, Vector3.Zero), whereZero, value / by);

    void Change<T>(ref T stored, T value)
        where T : IEquatable<T>
    {
        // An equal value must not disturb the cache, or Version would report a change that never
        // happened.
        if (stored.Equals(value))
            return;
        stored = value;
        MarkStale();
    }

    void MarkStale()
    {
        // Everything below a stale transform is stale already.
        if (stale)
            return;
        stale = true;
        foreach (var child in ChildSpan)
            child.MarkStale();
    }

    void Refresh()
    {
        if (stale)
            Recompute();
    }

    void Recompute()
    {
        var local = Matrix4x4.CreateScale(localScale);
        if (!localRotation.IsIdentity)
            local *= Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = localPosition;

        // Reading the parent's property refreshes it first, and the next line relies on that when
        // it takes the parent's rotation field directly.
        localToWorld = parent is null ? local : local * parent.LocalToWorld;
        rotation = parent is null ? localRotation : parent.rotation * localRotation;
        stale = false;
        // Counts recomputations, not changes: three setters between two readings raise it by one.
        version++;
    }
}
