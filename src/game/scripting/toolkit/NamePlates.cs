using Ostrum;
using Valdris.Engine.Canvas;

namespace Drummel;

/// <summary>
/// Keeps the name plates over the world apart, so that each can be read and tapped: from afar the islands of the map
/// lie closer together on the screen than their plates are wide. The plate that came up first keeps its place, and one
/// that would meet a plate laid before it steps the least way aside, clear of the plates and of the heads-up display.
/// So no plate that the player is reading jumps when another comes into view, and each stays by its own island. Those
/// that the display moved aside come first, as they have the least room left.
/// </summary>
static class NamePlates
{
    /// <summary>The plates shown, in the order they came up.</summary>
    static readonly List<uiFollow> shown = [];

    /// <summary>A plate stepped up by a move lies that far up, give or take the rounding of the move.</summary>
    const float Rounding = 0.01f;

    static readonly List<Area> laid = [];
    static bool listening;
    static int bandsSeen = -1;

    /// <summary>Whether a plate came or went, or moved over its target, since they were last laid apart.</summary>
    static bool moved;

    static NamePlates() =>
        Statics.OnReset(() =>
        {
            shown.Clear();
            (listening, bandsSeen) = (false, -1);
        });

    /// <summary>Where the plates lie that are shown on the screen, as they were last laid apart.</summary>
    internal static IReadOnlyList<Area> Laid => laid;

    public static void Add(uiFollow plate)
    {
        if (shown.Contains(plate))
            return;
        shown.Add(plate);
        moved = true;
        // A new engine lays in turns of its own.
        if (!listening)
            Overlays.Join(OverlayTurn.Plates, LayApart);
        listening = true;
    }

    public static void Remove(uiFollow plate) => moved |= shown.Remove(plate);

    /// <summary>A plate has placed itself anew over its target, or become one.</summary>
    public static void Moved() => moved = true;

    /// <summary>
    /// Puts each plate back in its own place and steps the later of two that meet aside, once the plates have followed
    /// the camera this frame. One that finds no place by its own island gives way until there is room again, as does
    /// one that the heads-up display moved nearer to another island than to its own.
    /// </summary>
    static void LayApart()
    {
        int bands = HudBand.Version;
        if (!moved && bands == bandsSeen)
            return;
        // A band that came, went or moved while the plates stood still leaves their own places out of date.
        if (bands != bandsSeen)
        {
            foreach (var plate in shown)
                plate.PlaceAnew();
        }
        (moved, bandsSeen) = (false, bands);
        laid.Clear();
        // One that the display moved aside, as from an island behind a column of buttons, has the least room left by
        // its own island, between the column and the plates nearby: it is laid first, and the others step aside.
        foreach (bool pinned in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var plate in shown)
            {
                if (IsLaid(plate) && IsPinnedBeside(plate) == pinned && Lay(plate) is { } area)
                    laid.Add(area);
            }
        }
    }

    /// <summary>Where a plate lies once clear of those laid before it; none where it gave way or shows nothing.</summary>
    static Area? Lay(uiFollow plate)
    {
        var node = plate.self!.Transform;
        node.Position = plate.OwnPlace;
        plate.GiveWay(false);
        if (node.AllPartsOnScreen() is not { } area)
            return null;
        // One whose island is off the screen is not brought into view; the others keep off it all the same.
        if (!plate.TargetOnScreen)
            return area;
        // Moved out from under the display, as from an island behind a button, it may have come over another: then it
        // looks for a place that reads as its own as one in the way of another plate does.
        bool readsAsOwn = !plate.MovedOffHud || IsNearestTo(plate, area.Center);
        var place =
            readsAsOwn && HudBand.IsApart(area, laid)
                ? area
                : HudBand.StepAside(area, laid, aside => ReadsAsOwn(plate, area, aside));
        if (place is not { } clear)
        {
            plate.GiveWay(true);
            return null;
        }
        node.Position += new Vector3(clear.Min - area.Min, 0);
        return clear;
    }

    static bool IsPinnedBeside(uiFollow plate) => plate.HudShift.X != 0;

    static bool IsLaid(uiFollow plate) => plate.keepsClearOfHud && plate.self.IsAlive();

    /// <summary>
    /// Whether a plate moved from its own place to that one still reads as the name of its own island. It slides
    /// beside the plate in its way, or up over its own island, while the middle of the island stays over it or on it;
    /// never down, where it would hang over the sea by the next island and name that one. And its middle lies nearer
    /// to its own island than to any other that has a plate: above two islands side by side, it would cover the other.
    /// An island behind a column of buttons has its plate beside the column: it may lie as far aside from the middle
    /// of the island as the display moved it.
    /// </summary>
    static bool ReadsAsOwn(uiFollow plate, Area from, Area place) =>
        place.Y >= from.Y - Rounding
        && Hangs(place, plate.IslandPoint, MathF.Abs(plate.HudShift.X))
        && IsNearestTo(plate, place.Center);

    /// <summary>Whether the middle of an island lies over a plate there, or on it, give or take that reach aside.</summary>
    static bool Hangs(Area place, Vector2 island, float reach) =>
        place.Y <= island.Y && place.X - reach <= island.X && island.X <= place.Max.X + reach;

    static bool IsNearestTo(uiFollow plate, Vector2 point)
    {
        float own = Vector2.Distance(point, plate.IslandPoint);
        foreach (var other in shown)
        {
            if (other == plate || !IsLaid(other) || !other.TargetOnScreen || other.IslandPoint == plate.IslandPoint)
                continue;
            if (Vector2.Distance(point, other.IslandPoint) <= own)
                return false;
        }
        return true;
    }
}
