using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris.Toolkit;

/// <summary>The canvas of the scripts' screens. It lasts the whole run and stays up while the game's canvas is hidden.</summary>
public static class ScriptLayer
{
    /// <summary>Above the game's widgets and below its forms. A template with a canvas of its own may choose another.</summary>
    const int SortOrder = 5;

    static UiNode? root;

    static ScriptLayer() => Statics.OnReset(() => root = null);

    public static UiNode Root => root ??= CreateRoot();

    /// <summary>Whether the pointer is over something that the scripts show.</summary>
    public static bool IsUnderPointer =>
        root is not null && UiScreen.HitTest(Pointer.Position) is { } hit && hit.Transform.IsWithin(root.Transform);

    static UiNode CreateRoot()
    {
        var layer = new SceneObject(nameof(ScriptLayer)) { KeepAcrossScenes = true };
        layer.Add<UiCanvas>().SortOrder = SortOrder;
        return UiNode.Of(layer);
    }
}
