using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// Lays the islands' name plates and the castaways' tags at sea once every widget has followed the camera this frame,
/// before the messages and the arrows that keep off the plates look where they lie.
/// A plate goes while its island can't be seen, sailed in under the heads-up display or off the screen, as one moved
/// out from under the display onto open water would name nothing there. The player's own plate is laid first, and at
/// rest before its island it steps the least way off a landmark or another island's land it would lie over, as near
/// its island, as it would be read as the name of either; it goes while
/// the display pushes it over its island with no water beside; another
/// island's that would lie over the player's island, the own plate, a plate laid before it or a landmark at sea, such as
/// a castaway or a beam tower, which it would hide and be read as the name of, steps the least way aside, as long as it
/// stays as near its own island as it was, and stays where no such place is. Off a plate laid before it, it may go a
/// plate's height farther, and gives way, unseen, where it finds no place even so: two plates over each other could
/// be read as neither, and the display pushes the plates of islands under it out to the same place. A castaway's tag
/// gives way, unseen, to a plate it would lie over: moved aside it would name the wrong castaway, or read as part of
/// the plate.
/// </summary>
static class SeaPlates
{
    static readonly List<IslandTips> plates = [];

    /// <summary>The tags that give way, each with what it was over when it was given to them.</summary>
    static readonly List<(UIMapBase Tag, SceneObject? Over)> tags = [];
    static readonly List<Area> laid = [];
    static readonly List<Area> keptOff = [];
    static readonly List<Area> landmarks = [];

    /// <summary>The landmarks with the other islands' land, block by block, which the own plate keeps off.</summary>
    static readonly List<Area> atSea = [];
    static bool listening;

    static SeaPlates() =>
        Statics.OnReset(() =>
        {
            plates.Clear();
            tags.Clear();
            listening = false;
        });

    public static void Add(IslandTips plate)
    {
        if (!plates.Contains(plate))
            plates.Add(plate);
        Listen();
    }

    public static void Remove(IslandTips plate) => plates.Remove(plate);

    /// <summary>
    /// A tag that gives way to the plates while it would lie over one, as long as it is over the same thing: one closed
    /// with the castaway out of sight may go on to serve another unit.
    /// </summary>
    public static void Add(UIMapBase tag)
    {
        if (!tags.Exists(given => given.Tag == tag))
            tags.Add((tag, tag.owner));
        Listen();
    }

    static void Listen()
    {
        // A new engine lays in turns of its own.
        if (!listening)
            Overlays.Join(OverlayTurn.Plates, Lay);
        listening = true;
    }

    static void Lay()
    {
        laid.Clear();
        plates.RemoveAll(plate => !plate.IsAlive());
        tags.RemoveAll(given => !given.Tag.IsAlive() || given.Tag.owner != given.Over || given.Over is null);
        var own = IslandLifeLogic.Existing?.m_MyIsland;
        var ownIsland = OwnIslandOnScreen.Measure();
        SeaLandmark.MeasureLandmarks(landmarks);
        atSea.Clear();
        atSea.AddRange(landmarks);
        SeaLandmark.AddOtherLand(atSea);
        foreach (bool owned in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var plate in plates)
            {
                if (!plate.IsAlive() || !plate.Object.ActiveInHierarchy || plate.Island is not { } island)
                    continue;
                if ((island == own) != owned)
                    continue;
                var drawn = owned ? ownIsland : OwnIslandOnScreen.Measure(island);
                plate.Reveal((drawn is not { } seen || !HudBand.Covers(seen)) && !plate.CoversIsland);
                if (!plate.IsSeen || plate.Transform.PartsOnScreen() is not { } area)
                    continue;
                if (owned && !plate.MovedOffStick && drawn is { } home)
                {
                    var away = OffLandmarks(
                        area,
                        home,
                        plate.LandOf(island),
                        atSea,
                        JoyStick.BaseOnScreen(),
                        plate.SteppedOffLandmarks,
                        HudBand.StepAside
                    );
                    plate.SteppedOffLandmarks = away;
                    plate.Transform.Position += new Vector3(away, 0);
                    area = Moved(area, away);
                }
                else if (owned)
                    plate.SteppedOffLandmarks = Vector2.Zero;
                else if (!owned && drawn is { } land)
                {
                    keptOff.Clear();
                    keptOff.AddRange(laid);
                    if (ownIsland is { } ownLand)
                        keptOff.Add(ownLand);
                    keptOff.AddRange(landmarks);
                    var away = Aside(area, land, keptOff, HudBand.StepAside);
                    if (Meets(laid, Moved(area, away)))
                        away = Aside(area, land, keptOff, HudBand.StepAside, fartherOffPlates: area.Height + Gap);
                    area = Moved(area, away);
                    if (Meets(laid, area))
                    {
                        // Over another plate neither could be read, nor told from the other.
                        plate.Reveal(false);
                        continue;
                    }
                    plate.Transform.Position += new Vector3(away, 0);
                }
                laid.Add(area);
            }
        }
        foreach (var (tag, _) in tags)
            tag.GiveWay(laid);
    }

    /// <summary>Open water between a plate and another it steps off, as the display leaves between them.</summary>
    const float Gap = 6;

    static Area Moved(Area area, Vector2 by) => area with { X = area.X + by.X, Y = area.Y + by.Y };

    static bool Meets(List<Area> areas, Area area)
    {
        foreach (var other in areas)
        {
            if (other.Overlaps(area))
                return true;
        }
        return false;
    }

    /// <summary>
    /// How far a plate of an island that meets what it keeps off moves to clear it: to the nearest place that
    /// <paramref name="stepAside"/> finds clear of them, whole on the screen and off the heads-up display, that lies
    /// no farther from its island than the plate did, or than a plate's height where it lay nearer, and than
    /// <paramref name="fartherOffPlates"/> beyond that; nowhere where there is no such place, as it still names its
    /// island where it is. A plate laid over another may go that much farther: the display pushes the plates of islands
    /// under it out to the same place, and one beside its island there has no nearer room than past the other plate.
    /// </summary>
    internal static Vector2 Aside(
        Area plate,
        Area island,
        List<Area> keepOff,
        Func<Area, List<Area>, Func<Area, bool>, Area?> stepAside,
        float fartherOffPlates = 0
    ) =>
        // The search lies apart, for the plates that meet something.
        Meets(keepOff, plate) ? StepAside(plate, island, keepOff, stepAside, farther: fartherOffPlates) : Vector2.Zero;

    /// <summary>
    /// How far the player's own plate, at rest before its island, moves off a landmark it would lie over, or off the
    /// land of another island given among the <paramref name="landmarks"/>: to the nearest place that
    /// <paramref name="stepAside"/> finds clear of them, of the island's
    /// <paramref name="land"/> and of the stick, whole on the screen and off the heads-up display, no farther from the
    /// island than it was or than a plate's height, and no farther up over the island than it lay, where it would hide
    /// the blocks and the crew, and raised from there to just under the land over its new place where that is clear,
    /// as it stays by its island; nowhere where there is no such place. A plate that has <paramref name="stepped"/> aside
    /// keeps that place while it stays clear and a landmark still lies by where the plate was laid: a coin bobbing
    /// beside it, or a castaway swimming by, made it jump every frame between two places as near, or between its own
    /// place and one aside.
    /// </summary>
    internal static Vector2 OffLandmarks(
        Area plate,
        Area island,
        IReadOnlyList<Area> land,
        List<Area> landmarks,
        Area? stick,
        Vector2 stepped,
        Func<Area, List<Area>, Func<Area, bool>, Area?> stepAside
    )
    {
        bool near = SeaLandmark.Meets(landmarks, plate.Grown(Gap));
        if (!near || stepped == Vector2.Zero && !SeaLandmark.Meets(landmarks, plate))
            return Vector2.Zero;
        keptOff.Clear();
        keptOff.AddRange(landmarks);
        keptOff.AddRange(land);
        if (stick is { } thumb)
            keptOff.Add(thumb.Grown(IslandTips.StickGap));
        if (stepped != Vector2.Zero)
        {
            var kept = Moved(plate, stepped);
            // Raised to just under the land where it stepped to, it may keep that place: the land is kept off.
            Reach(plate, island, risesOverIsland: stepped.Y > 0);
            if (stepAside(kept, keptOff, WithinReach) == kept)
                return stepped;
            if (!SeaLandmark.Meets(landmarks, plate))
                return Vector2.Zero;
        }
        var away = StepAside(plate, island, keptOff, stepAside, risesOverIsland: false);
        return away == Vector2.Zero ? away : UnderLand(plate, away, island, land, stepAside);
    }

    /// <summary>
    /// A plate stepped aside, raised to lie as far under the land over its new place as it was laid under the land
    /// over its own, where that is clear too. Stepped sideways off a lighthouse below the island's lowest corner, it
    /// kept the height it was laid at there, and lay far below the land beside, over the reef and rope, reading as
    /// their label rather than the island's name. Where no land reaches across its new place, it is raised under the
    /// lowest land within a plate's height to either side, next to which it lies.
    /// </summary>
    static Vector2 UnderLand(
        Area plate,
        Vector2 away,
        Area island,
        IReadOnlyList<Area> land,
        Func<Area, List<Area>, Func<Area, bool>, Area?> stepAside
    )
    {
        var moved = Moved(plate, away);
        if (OwnIslandOnScreen.LowestBeside(land, moved.X, moved.Max.X, moved.Height) is not { } under)
            return away;
        float rise = under - IslandTips.LandGap - moved.Max.Y;
        if (rise <= 0)
            return away;
        var raised = Moved(moved, new Vector2(0, rise));
        // Under the land across its width, it hides none of it.
        Reach(plate, island, risesOverIsland: true);
        return stepAside(raised, keptOff, WithinReach) == raised ? away + new Vector2(0, rise) : away;
    }

    /// <summary>
    /// Where <paramref name="stepAside"/> finds a place for a plate no farther from its island than it was, or than a
    /// plate's height; unless it <paramref name="risesOverIsland"/>, none farther up over the island than it lay.
    /// </summary>
    static Vector2 StepAside(
        Area plate,
        Area island,
        List<Area> keepOff,
        Func<Area, List<Area>, Func<Area, bool>, Area?> stepAside,
        bool risesOverIsland = true,
        float farther = 0
    )
    {
        Reach(plate, island, risesOverIsland, farther);
        return stepAside(plate, keepOff, WithinReach) is { } clear ? clear.Min - plate.Min : Vector2.Zero;
    }

    /// <summary>Sets how far from its island, and how far up over it, a plate laid where it is may step.</summary>
    static void Reach(Area plate, Area island, bool risesOverIsland, float farther = 0)
    {
        (reachedFrom, reach) = (island, Math.Max(Apart(plate, island), plate.Height) + farther);
        highestOverIsland = risesOverIsland ? float.PositiveInfinity : plate.Y;
    }

    // How near its island a plate stepping aside stays, kept here rather than captured: it searches every frame while
    // it meets something, and the test would be made for each search.
    static Area reachedFrom;
    static float reach;
    static float highestOverIsland;
    static readonly Func<Area, bool> WithinReach = place =>
        Apart(place, reachedFrom) <= reach && (place.Y <= highestOverIsland || !reachedFrom.Overlaps(place));

    /// <summary>The shortest way from one area to the other; none where they meet.</summary>
    static float Apart(Area one, Area other)
    {
        float x = Math.Max(0, Math.Max(other.X - one.Max.X, one.X - other.Max.X));
        float y = Math.Max(0, Math.Max(other.Y - one.Max.Y, one.Y - other.Max.Y));
        return MathF.Sqrt(x * x + y * y);
    }
}
