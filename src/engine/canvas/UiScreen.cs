using System.Runtime.InteropServices;
using Valdris.Engine.Input;

namespace Valdris.Engine.Canvas;

/// <summary>All canvases together. A world position on a canvas is a logical screen pixel.</summary>
public static class UiScreen
{
    /// <summary>How far, in logical pixels, a press travels before it is a drag rather than a tap.</summary>
    public const float DragThreshold = 12f;

    public static Area Area => new(0f, 0f, Display.Width, Display.Height);

    public static bool IsPointerOverUi => HitTest(Pointer.Position) is not null;

    /// <summary>The topmost object that blocks the pointer at a screen point.</summary>
    public static SceneObject? HitTest(Vector2 point) => Runtime.System<CanvasSystem>().HitTest(point);

    /// <summary>Everything to draw, from back to front. Valid until the next call.</summary>
    public static ReadOnlySpan<UiQuad> Draw() => CollectionsMarshal.AsSpan(Runtime.System<CanvasSystem>().Draw());
}
