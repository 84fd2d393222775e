namespace Valdris.Engine;

/// <summary>A node of the scene: a name, a transform and the components that give it behaviour.</summary>
public sealed partial class SceneObject
{
    public const string NoTag = "Untagged";

    bool active = true;
    bool destroying;
    bool doomed;

    public SceneObject(string name, Transform? parent = null)
        : this(name, inScene: true)
    {
        Transform.Link(parent);
        ActiveInHierarchy = ParentIsActive;
    }

    /// <summary>An object outside the scene stays inactive; templates and half-made clones are such.</summary>
    internal SceneObject(string name, bool inScene)
    {
        Name = name;
        Transform = new Transform(this);
        InScene = inScene;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = NoTag;
    public Layer Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The object's own switch. It runs only while every object above it is on too.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            RefreshActivity();
        }
    }

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Lets a root object survive scene loads.</summary>
    public bool KeepAcrossScenes { get; set; }

    internal bool IsDestroyed { get; private set; }
    internal bool InScene { get; set; }

    /// <summary>It, or an object above it, will be destroyed at the end of this frame.</summary>
    internal bool IsDoomed => doomed || Transform.Parent is { Object.IsDoomed: true };

    bool ParentIsActive => Transform.Parent?.Object.ActiveInHierarchy ?? InScene;

    /// <summary>A copy of this object and all below it, with the same local placement.</summary>
    public SceneObject Clone(Transform? parent = null) => Cloner.Copy(this).Enter(parent);

    public SceneObject Clone(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Copy(this).Enter(parent, (position, rotation));

    /// <summary>Destroys the object and all below it at the end of this frame.</summary>
    public void Destroy()
    {
        doomed = true;
        if (!IsDestroyed)
            Runtime.Current.LifeCycle.DestroyLater(this);
    }

    public void Destroy(float afterSeconds) => Delay.Call(afterSeconds, Destroy);

    public void DestroyNow()
    {
        if (destroying)
            return;
        destroying = true;
        RefreshActivity();

        foreach (var component in components)
            component.End();
        foreach (var child in Transform.ChildSpan.ToArray())
        {
            // A destroy hook may have taken the child to safety.
            if (child.Parent == Transform)
                child.Object.DestroyNow();
        }

        // Only now, so that the hooks could still reach their neighbours.
        foreach (var component in components)
            component.IsDestroyed = true;
        IsDestroyed = true;
        Transform.Unlink();
    }

    public override string ToString() => Transform.Path;

    /// <summary>Puts a finished tree into the scene, which runs its creation hooks.</summary>
    internal SceneObject Enter(Transform? parent, (Vector3 Position, Quaternion Rotation)? place = null)
    {
        InScene = true;
        Transform.Link(parent);
        NotifyRelinked(null);
        if (place is { } pose)
            (Transform.Position, Transform.Rotation) = pose;
        if (parent is not null)
            NotifyParentChanged();
        RefreshActivity();
        return this;
    }

    internal void NotifyRelinked(Transform? oldParent)
    {
        foreach (var component in components)
            component.OnRelinked(oldParent);
    }

    internal void AnnounceNewParent()
    {
        InScene = true;
        NotifyParentChanged();
        RefreshActivity();
    }

    internal void RefreshActivity()
    {
        if (ActiveInHierarchy == (active && !destroying && ParentIsActive))
            return;

        // All flags first: a hook must find the whole tree in its new state.
        using var affected = Scratch<Component>.Rent();
        SpreadActivity(affected.List);
        foreach (var component in affected.List)
            component.Refresh();
    }

    void SpreadActivity(List<Component> affected)
    {
        bool now = active && !destroying && ParentIsActive;
        if (ActiveInHierarchy == now)
            return;
        ActiveInHierarchy = now;
        affected.AddRange(components);
        foreach (var child in Transform.ChildSpan)
            child.Object.SpreadActivity(affected);
    }

    void NotifyParentChanged()
    {
        using var affected = Scratch<Component>.Rent();
        CollectInChildren(affected.List, includeInactive: true);
        foreach (var component in affected.List)
            component.NotifyParentChanged();
    }
}
