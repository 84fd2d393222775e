using System.Runtime.InteropServices;
using Drummel;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// A message over the sea that stands clear of the player's own island, which lies in the middle of the screen, and of
/// the name plate beneath it: where it would meet them, the message moves up into the open sea above the island, or
/// down below the plate where above there is no room on the screen or off the heads-up display and the stick, or else
/// further up or further down the screen, the nearer first, past what holds those two places. A floating tip keeps so
/// off the toast as well, which holds its place: a tip that the toast comes to, or that rises onto it, moves off it the
/// same ways. An island grown so big that no way clears it still leaves the message off its plate: down past the
/// plate, or up past it, or where what stands beside the plate holds those places, such as the stick the plate has
/// stepped beside, further on past that.
/// It looks once the camera stands where the frame is drawn from and the plate and the crew's tags have followed it:
/// looked at before, while the camera glides, the island would already have moved on by the time the frame is drawn.
/// It looks in its turn, after the plates are laid, off the stick and off each other: looked at before, the plates
/// stood where they had followed their islands to, and one laid aside came to lie over the toast.
/// The toast, up for seconds, also keeps off what else stands at sea, such as a castaway, an islet, another island's
/// plate or the portal, wherever a place clear of the island leaves it room. Where none does, it takes the place clear
/// of the island that covers the least of them, so that another island's plate or the portal weighs more than the edge
/// of a coin, and where no place clears the island, the one that covers the least of the island; it holds the place it
/// has while none covers clearly less, rather than go back and forth between two as the sea moves under it.
/// Over the world map, where there is no island of the player's own, the toast keeps off the name plates of the islands.
/// Each look starts from the message's own place, where its screen put it, and not from where the last look left it: a
/// part of the display that comes back after the message has moved, as the sea's does after a fight, moves it again,
/// to another free place or back to its own, and an island that has gone lets it back.
/// </summary>
public sealed class KeepsOffOwnIsland : Component
{
    /// <summary>Open water between the island or its plate and the message.</summary>
    const float Gap = 6;

    /// <summary>How much higher each place tried further up the screen lies than the one before it.</summary>
    const float Climb = 8;

    /// <summary>
    /// Set by the template: a floating tip. It keeps open water between itself and the toast, as from the island, and
    /// as it is gone within a second or two, it sooner lies over a corner of the heads-up display than over the island
    /// or the toast where those and the stick leave it no free place.
    /// </summary>
    public bool IsTip;

    /// <summary>What else stands at sea on the screen, measured at each look of the toast.</summary>
    readonly List<Area> atSea = [];

    /// <summary>How far up this moved the message from its own place, in its parent's measure.</summary>
    float lift;

    /// <summary>Where the message stood once this had moved it: standing anywhere else, it was put in a place anew.</summary>
    Vector3 movedTo;

    // What a place is taken by, made once here rather than anew at every look the message takes.
    Func<Area, bool> held = null!,
        taken = null!,
        takenAtSea = null!;

    protected override void OnCreate()
    {
        held = place => KeepsArrowsClear.Meets(IsTip ? Near(place) : place, besides: Object);
        taken = place => HudBand.Meets(place) || held(place);
        takenAtSea = place => taken(place) || MeetsAtSea(place);
    }

    /// <summary>The toast is laid before the tips, which keep off it.</summary>
    OverlayTurn Turn => IsTip ? OverlayTurn.FloatingTips : OverlayTurn.Toast;

    protected override void OnEnable() => Overlays.Join(Turn, KeepOff);

    protected override void OnDisable() => Overlays.Leave(Turn, KeepOff);

    void KeepOff()
    {
        if (Object.Find<Opacity>() is { Alpha: <= 0f })
            return;
        // A tip that rises beneath a panel, as what the merchant sold does, or over a box's screen, lies over a screen
        // that hides the sea: moved up off the island beneath, it stood over the merchant's face.
        if (IsTip && (!TipsLane.RisesInTheMiddle || RewardScreen.IsAnyShown))
            return;
        if (Vector3.DistanceSquared(Transform.LocalPosition, movedTo) > 1e-4f)
            lift = 0;
        ref readonly var world = ref Transform.LocalToWorld;
        float scale = new Vector2(world.M21, world.M22).Length();
        if (scale <= 0)
            return;
        var rect = Object.Rect();
        var area = rect.ScreenArea;
        var home = area with { Y = area.Y - lift * scale };
        var plate = IslandTips.OwnOnScreen();
        var island = OwnIslandOnScreen.Measure();
        float move = 0;
        if (!IsTip && (plate is not null || island is not null))
        {
            // The toast stays for seconds: it takes the open water clear of what else stands at sea, as an islet, another
            // island's plate or the portal, where there is such a place, and only where there is none lies over them.
            SeaLandmark.Measure(atSea);
            move =
                MoveOffIsland(home, island, plate, Display.Height, takenAtSea)
                ?? LeastCovering(home, lift * scale, island, plate, Display.Height, taken, atSea);
        }
        else if (IsTip && (plate is not null || island is not null))
            move = MoveTipOff(home, island, plate, Display.Height, taken, held);
        else if (plate is not null || island is not null)
            move = MoveOff(home, island, plate, Display.Height, taken);
        // Over the world map, as the city's welcome stays up while the player zooms out, it keeps off the islands' names,
        // and off the display, whose pointer home comes up along the edge.
        if (move == 0 && !IsTip && plate is null && island is null)
            move = MoveOffPlates(home, NamePlates.Laid, Display.Height, taken);
        float to = move / scale;
        if (to != lift)
            rect.Offset += new Vector2(0, to - lift);
        (lift, movedTo) = (to, Transform.LocalPosition);
    }

    /// <summary>
    /// How far up (or, below zero, down) a message must move on the screen to clear the island and its plate, or where
    /// no free place clears them both, the plate alone: nothing when it is clear of them and of what is taken already,
    /// or when no way leads to a place on the screen that nothing else has taken. Just above the island comes first,
    /// then just below the plate, then places further up or further down, the nearer first.
    /// </summary>
    internal static float MoveOff(
        Area message,
        Area? island,
        Area? plate,
        float screenHeight,
        Func<Area, bool> taken
    ) =>
        MoveOffIsland(message, island, plate, screenHeight, taken) ?? MoveOffPlate(message, plate, screenHeight, taken);

    /// <summary>
    /// How far up (or, below zero, down) a floating tip must move on the screen to clear the island and its plate. It
    /// is gone within a second or two, so where nothing but the heads-up display holds every place clear of them, it
    /// lies over a corner of the display, in a place clear of <paramref name="held"/>, rather than over the island; only
    /// where even that leaves no place does it keep off the plate alone. Moved just off the plate of a big island with the
    /// toast above it and the stick below, a tip stood over the island's crew.
    /// </summary>
    internal static float MoveTipOff(
        Area tip,
        Area? island,
        Area? plate,
        float screenHeight,
        Func<Area, bool> taken,
        Func<Area, bool> held
    )
    {
        if (
            (
                MoveOffIsland(tip, island, plate, screenHeight, taken)
                ?? MoveOffIsland(tip, island, plate, screenHeight, held)
            ) is
            { } clear
        )
            return clear;
        float offPlate = MoveOffPlate(tip, plate, screenHeight, taken);
        return offPlate != 0 ? offPlate : MoveOffPlate(tip, plate, screenHeight, held);
    }

    /// <summary>
    /// How far up (or, below zero, down) a message over the plate must move to clear it and what is taken, past the plate
    /// either way, the nearer first: nothing where it is clear of the plate or no place is free.
    /// </summary>
    static float MoveOffPlate(Area message, Area? plate, float screenHeight, Func<Area, bool> taken)
    {
        if (plate is not { } alone || !Near(alone).Overlaps(message))
            return 0;
        var near = Near(alone);
        float down = near.Y - message.Max.Y;
        float up = near.Max.Y - message.Y;
        // A plate that has stepped beside the stick has the stick beside it, reaching past it: further on, either way.
        for (
            float further = 0;
            message.Y + down - further >= 0 || message.Max.Y + up + further <= screenHeight;
            further += Climb
        )
        {
            foreach (var move in (ReadOnlySpan<float>)[down - further, up + further])
            {
                if (IsFree(message, move, screenHeight, taken))
                    return move;
            }
        }
        return 0;
    }

    /// <summary>
    /// How far up (or, below zero, down) a message must move on the screen to clear both the island and its plate:
    /// nothing when it is clear of them and of what is taken already; none (null) where no place on the screen clears
    /// them that nothing else has taken. Just above the island comes first, then just below the plate, then the nearest
    /// place either way past those.
    /// </summary>
    static float? MoveOffIsland(Area message, Area? island, Area? plate, float screenHeight, Func<Area, bool> taken)
    {
        if (island is null && plate is null)
            return null;
        var whole = Near(plate is { } both ? OwnIslandOnScreen.Join(island, both) : island!.Value);
        if (!whole.Overlaps(message) && !taken(message))
            return 0;
        float above = whole.Max.Y - message.Y;
        float below = whole.Y - message.Max.Y;
        foreach (var move in (ReadOnlySpan<float>)[above, below])
        {
            if (IsFree(message, move, screenHeight, taken))
                return move;
        }
        // Then further up or further down, the nearer first: what stands at sea just above the island and just below
        // the plate, such as another island or a castaway, may leave open water past it either way, as between the plate
        // and the stick.
        for (float up = above + Climb, down = below - Climb; ; )
        {
            bool upOnScreen = message.Max.Y + up <= screenHeight;
            bool downOnScreen = message.Y + down >= 0;
            if (!upOnScreen && !downOnScreen)
                return null;
            bool goesUp = upOnScreen && (!downOnScreen || up <= -down);
            float move = goesUp ? up : down;
            if (IsFree(message, move, screenHeight, taken))
                return move;
            if (goesUp)
                up += Climb;
            else
                down -= Climb;
        }
    }

    /// <summary>
    /// Where no place on the screen clears the island, its plate and all that stands at sea: how far up (or, below zero,
    /// down) a message must move to the place clear of the island, its plate and what is taken already that covers the
    /// least of what stands at sea, by the area it covers; where none clears the island, to the place clear of the plate
    /// and what is taken that covers the least of the island; nothing where none clears even the plate. The message
    /// stays where it stands now, <paramref name="current"/> from its own place, while no other place covers clearly
    /// less, so that two places of nearly the same cover do not take it back and forth as the sea moves under it.
    /// </summary>
    internal static float LeastCovering(
        Area message,
        float current,
        Area? island,
        Area? plate,
        float screenHeight,
        Func<Area, bool> taken,
        List<Area> atSea
    )
    {
        if (island is null && plate is null)
            return 0;
        var whole = Near(plate is { } both ? OwnIslandOnScreen.Join(island, both) : island!.Value);
        // Every place clear of the island lies wholly above it or wholly below its plate.
        var atSeaNow = CollectionsMarshal.AsSpan(atSea);
        var best = LeastCovering(message, current, whole, atSeaNow, screenHeight, taken);
        if (best.Area < float.PositiveInfinity || plate is not { } alone || island is not { } land)
            return best.Area < float.PositiveInfinity ? best.Move : 0;
        best = LeastCovering(message, current, Near(alone), new ReadOnlySpan<Area>(in land), screenHeight, taken);
        return best.Area < float.PositiveInfinity ? best.Move : 0;
    }

    /// <summary>
    /// Of the places a message may move to clear of <paramref name="clearOf"/>, and of what is taken, the one that
    /// covers the least of <paramref name="under"/>: where it stands now, where its screen put it, or ever further up
    /// past what it keeps clear of, or down; none (an endless cover) where no place clears it.
    /// </summary>
    static Cover LeastCovering(
        Area message,
        float current,
        Area clearOf,
        ReadOnlySpan<Area> under,
        float screenHeight,
        Func<Area, bool> taken
    )
    {
        var best = new Cover(current, float.PositiveInfinity);
        best = best.Least(Covered(message, current, clearOf, under, screenHeight, taken, current));
        best = best.Least(Covered(message, 0, clearOf, under, screenHeight, taken, current));
        for (float up = clearOf.Max.Y - message.Y; message.Max.Y + up <= screenHeight; up += Climb)
            best = best.Least(Covered(message, up, clearOf, under, screenHeight, taken, current));
        for (float down = clearOf.Y - message.Max.Y; message.Y + down >= 0; down -= Climb)
            best = best.Least(Covered(message, down, clearOf, under, screenHeight, taken, current));
        return best;
    }

    /// <summary>
    /// How much of <paramref name="under"/> a message moved so far covers, where that leaves it clear of
    /// <paramref name="clearOf"/> and of what is taken: none (an endless cover) where it does not.
    /// </summary>
    static Cover Covered(
        Area message,
        float move,
        Area clearOf,
        ReadOnlySpan<Area> under,
        float screenHeight,
        Func<Area, bool> taken,
        float current
    )
    {
        var moved = message with { Y = message.Y + move };
        if (moved.Overlaps(clearOf) || !IsFree(message, move, screenHeight, taken))
            return new Cover(move, float.PositiveInfinity);
        var near = Near(moved);
        float area = 0;
        foreach (var thing in under)
            area += AreaOf(near.Intersect(thing));
        return new Cover(move, area, MathF.Abs(move - current) < 0.01f);
    }

    static float AreaOf(Area area) => area.Width * area.Height;

    /// <summary>
    /// A place a message may move to, by how far, and how much it covers there of what it would rather leave in sight;
    /// whether it is where the message stands now.
    /// </summary>
    readonly record struct Cover(float Move, float Area, bool IsCurrent = false)
    {
        /// <summary>
        /// How much less another place must cover than where the message stands now to take it there: a quarter of that
        /// cover, and no less than a small square, such as the edge of a coin.
        /// </summary>
        const float ClearlyLess = 0.25f,
            LeastGain = 24 * 24;

        /// <summary>
        /// The one of the two that covers less, where the message stands now holding its place against one that covers
        /// only a little less, and of two others that cover the same the one tried first.
        /// </summary>
        public Cover Least(Cover other)
        {
            if (other.Area == float.PositiveInfinity)
                return this;
            if (other.IsCurrent)
                return other.Area <= Area ? other : this;
            if (IsCurrent)
                return Area - other.Area > MathF.Max(Area * ClearlyLess, LeastGain) ? other : this;
            return other.Area < Area ? other : this;
        }
    }

    static bool IsFree(Area message, float move, float screenHeight, Func<Area, bool> taken)
    {
        var moved = message with { Y = message.Y + move };
        return moved.Y >= 0 && moved.Max.Y <= screenHeight && !taken(moved);
    }

    /// <summary>
    /// How far up (or, below zero, down) a message must move on the screen to clear the name plates of the map and what
    /// else is taken, such as the pointer home at the edge: the least way to a place clear of both; nothing when it is
    /// clear already, or when no such place is on the screen.
    /// </summary>
    internal static float MoveOffPlates(
        Area message,
        IReadOnlyList<Area> plates,
        float screenHeight,
        Func<Area, bool> taken
    )
    {
        bool Meets(Area place)
        {
            foreach (var plate in plates)
            {
                if (Near(plate).Overlaps(place))
                    return true;
            }
            return false;
        }

        if (!Meets(message) && !taken(message))
            return 0;
        for (float further = Climb; further <= screenHeight; further += Climb)
        {
            foreach (var move in (ReadOnlySpan<float>)[-further, further])
            {
                var moved = message with { Y = message.Y + move };
                if (moved.Y >= 0 && moved.Max.Y <= screenHeight && !Meets(moved) && !taken(moved))
                    return move;
            }
        }
        return 0;
    }

    bool MeetsAtSea(Area place) => SeaLandmark.Meets(atSea, Near(place));

    static Area Near(Area area) => area.Grown(Gap);
}
