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
