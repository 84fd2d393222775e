using System.Runtime.InteropServices;

namespace Valdris.Engine;

public sealed partial class Transform
{
    Transform? parent;
    List<Transform>? children;

    /// <summary>Setting it keeps the place in the world.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    /// <summary>The live list: walk a copy when the loop re-parents children.</summary>
    public IReadOnlyList<Transform> Children => children ?? (IReadOnlyList<Transform>)[];

    public int ChildCount => children?.Count ?? 0;

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            if (siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>The names from the root down to here, for messages.</summary>
    public string Path => parent is null ? Name : $"{parent.Path}/{Name}";

    /// <summary>For walks that call nothing that could change the hierarchy.</summary>
    internal ReadOnlySpan<Transform> ChildSpan => CollectionsMarshal.AsSpan(children);

    List<Transform> Siblings => parent?.children ?? Scenes.RootList;

    public void MakeLastSibling() => SiblingIndex = int.MaxValue;

    public Transform Child(int index) => Children[index];

    /// <summary>The node at a slash-separated path below this one, active or not. ".." goes up.</summary>
    public Transform? Find(string path)
    {
        var node = this;
        foreach (var step in path.AsSpan().Split('/'))
            node = node?.Step(path.AsSpan(step));
        return node;
    }

    /// <summary>Like <see cref="Find"/>, for a node that the template must have.</summary>
    public Transform At(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Path}' has no node '{path}'.");

    /// <summary>True for the ancestor itself too.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (parent?.IsWithin(ancestor) ?? false);

    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent || Object.IsDestroyed)
            return;
        if (newParent is not null && (newParent.IsWithin(this) || newParent.Object.IsDestroyed))
            throw new InvalidOperationException($"'{Path}' can't be placed under '{newParent.Path}'.");

        if (keepWorld)
            RelinkInPlace(newParent);
        else
            Relink(newParent);
        Object.AnnounceNewParent();
    }

    internal void Unlink()
    {
        var siblings = Siblings;
        int index = siblings.LastIndexOf(this);
        if (index >= 0)
            siblings.RemoveAt(index);
    }

    /// <summary>Joins a parent, or the scene's roots, without telling any component.</summary>
    internal void Link(Transform? newParent)
    {
        parent = newParent;
        (parent is null ? Scenes.RootList : parent.children ??= []).Add(this);
        MarkStale();
    }

    void Relink(Transform? newParent)
    {
        var oldParent = parent;
        Unlink();
        Link(newParent);
        Object.NotifyRelinked(oldParent);
    }

    void RelinkInPlace(Transform? newParent)
    {
        var (position, turn, scale) = (Position, Rotation, WorldScale);
        Relink(newParent);
        (Position, Rotation) = (position, turn);
        LocalScale = Divide(scale, newParent?.WorldScale ?? Vector3.One, whereZero: localScale);
    }

    Transform? Step(ReadOnlySpan<char> name)
    {
        if (name is "" or ".")
            return this;
        if (name is "..")
            return parent;
        foreach (var child in ChildSpan)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }
        return null;
    }
}
