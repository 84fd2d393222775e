using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// Takes the presses on a place where buttons have just gone away. A finger that was on its way to one of them lands
/// on nothing, rather than on whatever lies beneath or comes up in their place.
/// </summary>
public static class PressShield
{
    const string Look = "PressShield";

    /// <summary>Covers the area of <paramref name="gone"/> in the layer of <paramref name="layer"/> for a while.</summary>
    public static void Cover(Transform gone, Transform layer, float seconds)
    {
        var area = gone.Get<UiRect>().ScreenArea;
        var template = GameEntry.Res.LoadUI(Look) ?? throw new ContentException($"The template {Look} is missing.");
        var shield = template.Instantiate(layer);
        var rect = shield.Rect();
        rect.Pin(Vector2.Zero);
        (rect.Offset, rect.Size) = (area.Min, area.Size);
        Delay.Call(seconds, shield.Destroy);
    }
}
