using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris.Tests;

/// <summary>Parts of the heads-up display that a test lays over the screen.</summary>
public static class Bands
{
    /// <summary>
    /// A part of the heads-up display over that area of the screen, with parts of its own drawn over other areas, as a
    /// counter's icon reaches out past the counter.
    /// </summary>
    public static SceneObject Band(Area area, params Area[] parts)
    {
        var band = new SceneObject("Band", CanvasLayer.Root);
        Place(band, area, Vector2.Zero);
        foreach (var part in parts)
            Place(new SceneObject("Part", band.Transform), part, area.Min);
        band.Add<HudBand>();
        return band;
    }

    static void Place(SceneObject node, Area area, Vector2 parentAt)
    {
        var rect = node.Rect();
        rect.Pin(Vector2.Zero);
        (rect.Size, rect.Offset) = (area.Size, area.Min - parentAt);
    }
}
