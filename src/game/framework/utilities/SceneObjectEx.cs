namespace Valdris;

/// <summary>Operations on a scene object together with everything beneath it.</summary>
public static class SceneObjectEx
{
    public static T GetOrCreateComponent<T>(this SceneObject target)
        where T : Component, new() => target.GetOrAdd<T>();

    public static void ChangeChildrendLayers(this SceneObject target, Layer from, Layer to)
    {
        if (target.Layer == from)
            target.Layer = to;
        foreach (var child in target.Transform.Children)
            child.Object.ChangeChildrendLayers(from, to);
    }

    public static void SetChildrendLayers(this SceneObject target, Layer layer)
    {
        target.Layer = layer;
        foreach (var child in target.Transform.Children)
            child.Object.SetChildrendLayers(layer);
    }

    public static Transform? GetChildByName(this SceneObject target, string name) =>
        target.Transform.GetChildByName(name);

    /// <summary>Searches depth first. The transform itself is not tested.</summary>
    public static Transform? GetChildByName(this Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if ((child.Object.Name == name ? child : child.GetChildByName(name)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Takes the object out of play and out of its parent now; it is destroyed at the end of the frame.</summary>
    public static void Discard(this SceneObject target)
    {
        target.Active = false;
        target.Transform.SetParent(null);
        target.Destroy();
    }

    public static void DiscardChildren(this Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
            parent.Child(i).Object.Discard();
    }

    /// <summary>Puts the object at its new parent's origin, unturned, unscaled and on the parent's layer.</summary>
    public static void SetParentAndLayer(this SceneObject target, Transform parent)
    {
        var transform = target.Transform;
        transform.SetParent(parent);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
        target.SetChildrendLayers(parent.Object.Layer);
    }
}
