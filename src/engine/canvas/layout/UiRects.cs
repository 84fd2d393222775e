namespace Valdris.Engine.Canvas;

/// <summary>Reaches an object's rectangle, adding one when it has none.</summary>
public static class UiRects
{
    public static UiRect Rect(this SceneObject node) => node.GetOrAdd<UiRect>();

    public static UiRect Rect(this Transform transform) => transform.Object.Rect();

    public static UiRect Rect(this Component component) => component.Object.Rect();
}
