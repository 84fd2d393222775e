using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris.Tests;

/// <summary>Parts of the heads-up display that a test lays over the screen.</summary>
public static class Bands
{
    /// <summary>A part of the heads-up display over that area of the screen.</summary>
    public static SceneObject Band(Area area)
    {
        var band = new SceneObject("Band", CanvasLayer.Root);
        var rect = band.Rect();
        rect.Pin(Vector2.Zero);
        (rect.Size, rect.Offset) = (area.Size, area.Min);
        band.Add<HudBand>();
        return band;
    }
}
