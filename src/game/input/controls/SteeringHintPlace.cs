using UI;
using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>
/// Where the idle steering hint may stand: clear of the player's own island, its crew and their tags, and of the
/// island's name plate. It goes up into the open sea above them or down below the plate as a message does, and slides
/// aside where the heads-up display takes the place straight above or below. What else is taken, such as another
/// island or a castaway, it keeps off the same ways, also where it stands clear of the own island. The hint tells
/// nothing new, so where no place on the screen clears the island whole it waits unseen, rather than lie over the crew
/// the player is watching.
/// </summary>
static class SteeringHintPlace
{
    /// <summary>How far apart the places aside are tried: a band of the display is cleared with little more than its gap.</summary>
    const float Aside = 6;

    /// <summary>
    /// How far the hint must move from its own place on the screen, <paramref name="home"/>, to clear the island and its
    /// plate and what is <paramref name="taken"/>: nothing when it is clear already, none when no free place clears them.
    /// </summary>
    public static Vector2? Find(Area home, Area? island, Area? plate, Func<Area, bool> taken)
    {
        if (island is null && plate is null)
            return Vector2.Zero;
        var whole = plate is { } both ? OwnIslandOnScreen.Join(island, both) : island!.Value;
        if (!home.Overlaps(whole) && IsFree(home, taken))
            return Vector2.Zero;
        for (float aside = 0; aside <= Display.Width; aside += Aside)
        {
            ReadOnlySpan<float> ways = aside == 0 ? [0f] : [-aside, aside];
            foreach (var across in ways)
            {
                var slid = home with { X = home.X + across };
                if (slid.X < 0 || slid.Max.X > Display.Width)
                    continue;
                float up = KeepsOffOwnIsland.MoveOff(slid, island, plate, Display.Height, taken);
                var placed = slid with { Y = slid.Y + up };
                // Where neither way is free the message keeps off the plate alone, over the island: no place for the hint.
                if (!placed.Overlaps(whole) && IsFree(placed, taken))
                    return new Vector2(across, up);
            }
        }
        return null;
    }

    static bool IsFree(Area place, Func<Area, bool> taken) =>
        place.X >= 0 && place.Y >= 0 && place.Max.X <= Display.Width && place.Max.Y <= Display.Height && !taken(place);
}
