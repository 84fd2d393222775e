namespace Valdris.Engine.Canvas;

/// <summary>Reaches an object's rectangle, adding one when it has none.</summary>
public static class UiRects
{
    public static UiRect Rect(this SceneObject node) => node.GetOrAdd<UiRect>();

    public static UiRect Rect(this Transform transform) => transform.Object.Rect();

    public static UiRect Rect(this Component component) => component.Object.Rect();

    /// <summary>
    /// What the active children of a node cover on the screen, for a node that is only the point they hang from; none
    /// when it has no active child.
    /// </summary>
    public static Area? PartsOnScreen(this Transform node) => PartsOnScreen(node, deep: false);

    /// <summary>
    /// What the active children of a node and theirs in turn cover on the screen, with what reaches past a child's own
    /// rectangle, such as a sign's badge; none when it has no active child.
    /// </summary>
    public static Area? AllPartsOnScreen(this Transform node) => PartsOnScreen(node, deep: true);

    static Area? PartsOnScreen(Transform node, bool deep)
    {
        Area? bounds = null;
        // By index: a loop over the list's interface would make garbage every frame for every plate and band.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var part = children[i];
            if (!part.Object.Active)
                continue;
            var area = part.Rect().ScreenArea;
            if (deep && PartsOnScreen(part, deep) is { } inner)
                area = Area.Between(Vector2.Min(area.Min, inner.Min), Vector2.Max(area.Max, inner.Max));
            bounds = bounds is { } so
                ? Area.Between(Vector2.Min(so.Min, area.Min), Vector2.Max(so.Max, area.Max))
                : area;
        }
        return bounds;
    }
}
