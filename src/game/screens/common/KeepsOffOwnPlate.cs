using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// A message over the sea that stands clear of the player's own name plate, which lies under the island in the middle
/// of the screen and names it: where the two would meet, the message moves down past the plate, or up past it where
/// that would leave the screen or lie on the heads-up display or the stick. Down keeps it off the island, and out of
/// the way of the floating tips, which rise from the middle.
/// </summary>
public sealed class KeepsOffOwnPlate : Component
{
    /// <summary>Open water between the plate and the message.</summary>
    const float Gap = 6;

    protected override void OnLateUpdate()
    {
        if (Object.Find<Opacity>() is { Alpha: <= 0f } || IslandTips.OwnOnScreen() is not { } plate)
            return;
        var rect = Object.Rect();
        float move = MoveOff(
            rect.ScreenArea,
            plate,
            Display.Height,
            area => HudBand.Meets(area) || KeepsArrowsClear.Meets(area, besides: Object)
        );
        if (move == 0)
            return;
        ref readonly var world = ref Transform.LocalToWorld;
        float scale = new Vector2(world.M21, world.M22).Length();
        if (scale > 0)
            rect.Offset += new Vector2(0, move / scale);
    }

    /// <summary>
    /// How far up (or, below zero, down) a message must move on the screen to clear the plate: nothing when it is
    /// clear already, or when neither way leads to a place on the screen that nothing else has taken.
    /// </summary>
    internal static float MoveOff(Area message, Area plate, float screenHeight, Func<Area, bool> taken)
    {
        var near = new Area(plate.X - Gap, plate.Y - Gap, plate.Width + 2 * Gap, plate.Height + 2 * Gap);
        if (!near.Overlaps(message))
            return 0;
        float down = near.Y - message.Max.Y;
        float up = near.Max.Y - message.Y;
        foreach (var move in (ReadOnlySpan<float>)[down, up])
        {
            var moved = message with { Y = message.Y + move };
            if (moved.Y >= 0 && moved.Max.Y <= screenHeight && !taken(moved))
                return move;
        }
        return 0;
    }
}
