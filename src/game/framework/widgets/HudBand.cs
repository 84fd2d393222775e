using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>
/// A part of the heads-up display that the name plates of the world keep clear of. A plate that would lie under
/// one moves the shortest way out, so that it can still be read beside the island it names.
/// </summary>
public sealed class HudBand : Component
{
    /// <summary>Open water between a plate and the band it was moved out of, or the plate it stepped aside from.</summary>
    const float Gap = 6;

    /// <summary>A plate moved a gap off another lies at that gap, give or take the rounding of the move.</summary>
    const float Rounding = 0.01f;

    static readonly List<HudBand> shown = [];

    /// <summary>
    /// Counts the bands' coming, going and moving, such as the pointer home gliding along the edge of the screen, for
    /// what keeps clear of them without measuring them itself.
    /// </summary>
    public static int Version
    {
        get
        {
            DrawnAreas();
            return version;
        }
    }

    static int version;

    /// <summary>What the bands draw, measured once a frame: the arrows ask at every step they take, and every plate.</summary>
    static readonly List<Area> drawn = [];
    static readonly List<Area> drawnBefore = [];
    static int drawnInFrame = -1;

    static Area Screen => new(0, 0, Display.Width, Display.Height);

    static HudBand() =>
        Statics.OnReset(() =>
        {
            shown.Clear();
            drawn.Clear();
            drawnInFrame = -1;
        });

    /// <summary>
    /// Where a plate that covers <paramref name="plate"/> should lie instead: whole on the screen, and there clear of
    /// the bands and out of the notches between them, moved the least way beside them; merely clear of them if no
    /// such place is near, and on the screen but under a band if no clear place is either.
    /// </summary>
    public static Area KeepClear(Area plate)
    {
        var areas = DrawnAreas();
        var whole = OntoScreen(plate);
        return IsReadable(whole, areas) ? whole : NearestClear(whole, areas);
    }

    static Area NearestClear(Area whole, List<Area> areas)
    {
        clearOf = areas;
        return NearestClear(whole, areas, noPlates, ReadableOfBands)
            ?? NearestClear(whole, areas, noPlates, ClearOfBands)
            ?? whole;
    }

    // What a plate kept clear of the bands asks of a place, kept here rather than captured: a plate near a band
    // searches every frame, and the tests and an empty list of plates would be made for each search.
    static List<Area> clearOf = [];
    static readonly List<Area> noPlates = [];
    static readonly Func<Area, bool> ReadableOfBands = place => IsReadable(place, clearOf);
    static readonly Func<Area, bool> ClearOfBands = place => IsClear(place, clearOf);

    /// <summary>
    /// The nearest place for a plate that meets <paramref name="others"/>, the plates laid before it, where it lies a
    /// gap apart from them, whole on the screen, clear of the bands and not read as one's caption, and still reads as
    /// what <paramref name="reads"/> accepts; none where there is no such place.
    /// </summary>
    public static Area? StepAside(Area plate, List<Area> others, Func<Area, bool> reads)
    {
        var areas = DrawnAreas();
        var whole = OntoScreen(plate);
        (asideOthers, asideBands, asideReads) = (others, areas, reads);
        // Where no place is readable, as by an island between the buttons in a corner of the screen, one tucked into a
        // notch of the display, or only half a plate off a counter, will do; never one hung just under a counter, which
        // reads as the counter's caption rather than the island's name.
        var clear =
            NearestClear(whole, areas, others, ReadableAside)
            ?? NearestClear(whole, areas, others, LooselyReadableAside, halfOff: true);
        asideReads = null!;
        return clear;
    }

    // What a step aside asks of a place, kept here rather than captured: a plate that meets something searches anew
    // every frame while it does, and the tests would be made for each search.
    static List<Area> asideOthers = [],
        asideBands = [];
    static Func<Area, bool> asideReads = null!;
    static readonly Func<Area, bool> ReadableAside = place =>
        IsApart(place, asideOthers) && IsReadable(place, asideBands) && asideReads(place);
    static readonly Func<Area, bool> LooselyReadableAside = place =>
        IsApart(place, asideOthers) && IsReadable(place, asideBands, loosely: true) && asideReads(place);

    /// <summary>Whether an area of the screen meets a band that is shown, or lies within a gap of one.</summary>
    public static bool Meets(Area area)
    {
        var grown = area.Grown(Gap);
        foreach (var band in DrawnAreas())
        {
            if (band.Overlaps(grown))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether nothing of an area can be seen: it lies off the screen, or what of it is on the screen lies under the
    /// bands, as an island sailed in under the bar at the top, which a plate should not go on naming.
    /// </summary>
    public static bool Covers(Area area) => Covers(area, DrawnAreas(), Screen);

    /// <summary>Whether the part of an area on a screen lies wholly under some of the bands, taken one by one.</summary>
    internal static bool Covers(Area area, List<Area> bands, Area screen)
    {
        // Asked for every plate every frame: the pieces left open are kept in one list, made once.
        var open = uncovered;
        open.Clear();
        open.Add(area.Intersect(screen));
        foreach (var band in bands)
        {
            for (int i = open.Count - 1; i >= 0; i--)
            {
                var piece = open[i];
                if (!piece.Overlaps(band))
                    continue;
                open.RemoveAt(i);
                AddOutside(piece, band, open);
            }
        }
        foreach (var piece in open)
        {
            if (piece.Width > 0 && piece.Height > 0)
                return false;
        }
        return true;
    }

    static readonly List<Area> uncovered = [];

    /// <summary>Adds what of a rectangle lies outside another that meets it: up to four strips round the two's overlap.</summary>
    static void AddOutside(Area piece, Area band, List<Area> into)
    {
        var shared = piece.Intersect(band);
        if (shared.Y > piece.Y)
            into.Add(piece with { Height = shared.Y - piece.Y });
        if (shared.Max.Y < piece.Max.Y)
            into.Add(piece with { Y = shared.Max.Y, Height = piece.Max.Y - shared.Max.Y });
        if (shared.X > piece.X)
            into.Add(shared with { X = piece.X, Width = shared.X - piece.X });
        if (shared.Max.X < piece.Max.X)
            into.Add(shared with { X = shared.Max.X, Width = piece.Max.X - shared.Max.X });
    }

    static List<Area> DrawnAreas()
    {
        if (drawnInFrame != Time.Frame)
        {
            drawnBefore.Clear();
            drawnBefore.AddRange(drawn);
            drawn.Clear();
            foreach (var band in shown)
                drawn.Add(band.Drawn);
            drawnInFrame = Time.Frame;
            if (!drawn.SequenceEqual(drawnBefore))
                version++;
        }
        return drawn;
    }

    /// <summary>
    /// What the band draws on the screen: its own rectangle and its parts, such as a counter's icon, which reaches out
    /// past the counter's left end and below it.
    /// </summary>
    Area Drawn
    {
        get
        {
            var own = Object.Rect().ScreenArea;
            return Transform.PartsOnScreen() is { } parts
                ? Area.Between(Vector2.Min(own.Min, parts.Min), Vector2.Max(own.Max, parts.Max))
                : own;
        }
    }

    /// <summary>
    /// The height on the screen of the middle of the water that the bands leave open between those along its foot,
    /// the ones whose middle lies in its lower half, and those along its head.
    /// </summary>
    public static float OpenMiddle()
    {
        float foot = 0,
            head = Display.Height;
        foreach (var band in DrawnAreas())
        {
            if (band.Center.Y < Display.Height / 2f)
                foot = Math.Max(foot, band.Max.Y);
            else
                head = Math.Min(head, band.Y);
        }
        return foot < head ? (foot + head) / 2 : Display.Height / 2f;
    }

    /// <summary>Whether a point lies on the screen and clear of every band that is shown, by a gap.</summary>
    public static bool IsClearOnScreen(Vector2 point) =>
        Screen.Contains(point) && !Meets(new Area(point.X, point.Y, 0, 0));

    static readonly List<float> acrossMoves = [];
    static readonly List<float> upMoves = [];
    static readonly List<(Vector2 Move, int Order)> candidateMoves = [];

    /// <summary>
    /// Adds the moves along one axis, across or up, that clear a plate from each of the areas at each of the distances.
    /// </summary>
    static void AddAround(List<float> into, List<Area> areas, Area plate, bool upright, ReadOnlySpan<float> distances)
    {
        foreach (var area in areas)
        {
            foreach (var distance in distances)
            {
                if (upright)
                    AddBothSides(into, area.Y, area.Max.Y, plate.Y, plate.Max.Y, distance);
                else
                    AddBothSides(into, area.X, area.Max.X, plate.X, plate.Max.X, distance);
            }
        }
    }

    /// <summary>
    /// Adds the two moves along one axis that put a plate spanning <paramref name="from"/> to <paramref name="to"/> that
    /// far off a span from <paramref name="start"/> to <paramref name="end"/>: before it, and after it.
    /// </summary>
    static void AddBothSides(List<float> moves, float start, float end, float from, float to, float apart) =>
        moves.AddRange(start - apart - to, end + apart - from);

    static int NearestFirst((Vector2 Move, int Order) one, (Vector2 Move, int Order) other) =>
        one.Move.LengthSquared().CompareTo(other.Move.LengthSquared()) is var nearer and not 0
            ? nearer
            : one.Order.CompareTo(other.Order);

    static Area? NearestClear(
        Area plate,
        List<Area> bands,
        List<Area> others,
        Func<Area, bool> fits,
        bool halfOff = false
    )
    {
        float half = halfOff ? plate.Height / 2 + Gap : plate.Height;
        // One step aside clears a plate from most bands; a corner between two needs a step along each. Beside
        // another plate a gap is room enough: it is not read as that one's caption.
        var across = acrossMoves;
        across.Clear();
        AddAround(across, bands, plate, upright: false, [Gap]);
        AddAround(across, others, plate, upright: false, [Gap]);
        across.Add(0);
        var up = upMoves;
        up.Clear();
        AddAround(up, bands, plate, upright: true, [Gap, plate.Height, half]);
        AddAround(up, others, plate, upright: true, [Gap]);
        up.Add(0);
        // Asked by plates every frame they meet something: the moves are kept in lists made once, and tried nearest
        // first, the earlier made first among moves as near, as a stable sort would.
        var moves = candidateMoves;
        moves.Clear();
        foreach (var x in across)
        {
            foreach (var y in up)
                moves.Add((new Vector2(x, y), moves.Count));
        }
        moves.Sort(NearestFirst);
        foreach (var (move, _) in moves)
        {
            var moved = plate with { X = plate.X + move.X, Y = plate.Y + move.Y };
            if (IsOnScreen(moved) && fits(moved))
                return moved;
        }
        return null;
    }

    /// <summary>
    /// Moves a plate, laid out over its island this frame, whole onto the screen and out from under the bands, if its
    /// island is on the screen: one whose island is off the screen is not brought into view.
    /// </summary>
    public static void KeepClear(Transform plate, Vector2 anchor)
    {
        if (IsOnScreen(anchor))
            KeepClear(plate);
    }

    /// <summary>Moves a plate laid out this frame whole onto the screen and out from under the bands.</summary>
    public static void KeepClear(Transform plate)
    {
        if (plate.PartsOnScreen() is not { } area)
            return;
        var away = KeepClear(area).Min - area.Min;
        if (away != Vector2.Zero)
            plate.Position += new Vector3(away, 0);
    }

    protected override void OnEnable()
    {
        shown.Add(this);
        drawnInFrame = -1;
        version++;
    }

    protected override void OnDisable()
    {
        shown.Remove(this);
        drawnInFrame = -1;
        version++;
    }

    /// <summary>A plate cut by an edge of the screen slides in until it is whole; one wider than the screen starts at its left.</summary>
    static Area OntoScreen(Area plate) =>
        plate with
        {
            X = Math.Max(0, Math.Min(plate.X, Display.Width - plate.Width)),
            Y = Math.Max(0, Math.Min(plate.Y, Display.Height - plate.Height)),
        };

    /// <summary>Open water of a gap lies between the plate and every band, not only the one it was moved out of.</summary>
    static bool IsClear(Area plate, List<Area> bands)
    {
        // A loop rather than a test bound to the grown plate: that would be made anew for every place tried, and the
        // plates try one every frame.
        var grown = plate.Grown(Gap);
        foreach (var band in bands)
        {
            if (band.Overlaps(grown))
                return false;
        }
        return true;
    }

    /// <summary>Open water of a gap lies between the plate and each of the others.</summary>
    public static bool IsApart(Area plate, List<Area> others)
    {
        var grown = plate.Grown(Gap - Rounding);
        foreach (var other in others)
        {
            if (other.Overlaps(grown))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Clear, and not read as a caption of the display rather than the name of its island: no band lies over or under
    /// it within its own height, as a counter would that it hung just below, and it is not tucked into a notch, with
    /// one band over or under it within twice its height and another beside it within its height, such as under a
    /// counter and beside the minimap. Beside a column of buttons it is still read as the island's. Read
    /// <paramref name="loosely"/>, it may lie in a notch, and half its height off a band over or under it.
    /// </summary>
    static bool IsReadable(Area plate, List<Area> bands, bool loosely = false)
    {
        if (!IsClear(plate, bands))
            return false;
        // A plate moved a height off a band lies at that height from it, give or take the rounding of the move.
        float caption = loosely ? plate.Height / 2 : plate.Height - 0.5f;
        bool overOrUnder = false,
            beside = false;
        foreach (var band in bands)
        {
            float apartX = Math.Max(band.X - plate.Max.X, plate.X - band.Max.X);
            float apartY = Math.Max(band.Y - plate.Max.Y, plate.Y - band.Max.Y);
            if (apartX < 0 && apartY < caption)
                return false;
            if (apartX < 0 && apartY < 2 * plate.Height)
                overOrUnder = true;
            else if (apartY < 0 && apartX < plate.Height)
                beside = true;
        }
        return loosely || !(overOrUnder && beside);
    }

    public static bool IsOnScreen(Vector2 point) => Screen.Contains(point);

    static bool IsOnScreen(Area area) =>
        area.X >= 0 && area.Y >= 0 && area.Max.X <= Display.Width && area.Max.Y <= Display.Height;
}
