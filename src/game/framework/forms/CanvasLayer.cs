using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>Makes the full-screen layers of the game's canvas, on which widgets and forms are stacked.</summary>
static class CanvasLayer
{
    /// <summary>The game's canvas, below the entry object.</summary>
    public static Transform Root => GameEntry.Instance.Transform.At("Canvas");

    public static SceneObject Create(string name, Transform parent, int sortOrder)
    {
        var layer = new SceneObject(name, parent) { Layer = Layer.UI };
        layer.Add<UiCanvas>().SortOrder = sortOrder;
        Cover(layer.Rect());
        return layer;
    }

    public static void Cover(UiRect rect)
    {
        rect.Transform.LocalScale = Vector3.One;
        rect.Fill();
    }
}
