using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>
/// A part of the heads-up display that the name plates of the world keep clear of. A plate that would lie under
/// one moves the shortest way out, so that it can still be read beside the island it names.
/// </summary>
public sealed class HudBand : Component
{
    /// <summary>Open water between a plate and the band it was moved out of.</summary>
    const float Gap = 6;

    static readonly List<HudBand> shown = [];
    static readonly List<Area> areas = [];

    static Area Screen => new(0, 0, Display.Width, Display.Height);

    static HudBand() => Statics.OnReset(shown.Clear);

    /// <summary>
    /// Where a plate that covers <paramref name="plate"/> should lie instead: whole on the screen, and there clear of
    /// the bands, moved the least way beside them; on the screen but under a band if no such place is near.
    /// </summary>
    public static Area KeepClear(Area plate)
    {
        areas.Clear();
        foreach (var band in shown)
            areas.Add(band.Object.Rect().ScreenArea);
        var whole = OntoScreen(plate);
        return IsClear(whole, areas) ? whole : NearestClear(whole, areas);
    }

    /// <summary>Whether an area of the screen meets a band that is shown, or lies within a gap of one.</summary>
    public static bool Meets(Area area)
    {
        var grown = new Area(area.X - Gap, area.Y - Gap, area.Width + 2 * Gap, area.Height + 2 * Gap);
        return shown.Exists(band => band.Object.Rect().ScreenArea.Overlaps(grown));
    }

    /// <summary>Whether a point lies on the screen and clear of every band that is shown, by a gap.</summary>
    public static bool IsClearOnScreen(Vector2 point) =>
        Screen.Contains(point) && !Meets(new Area(point.X, point.Y, 0, 0));

    static Area NearestClear(Area plate, List<Area> bands)
    {
        // One step aside clears a plate from most bands; a corner between two needs a step along each.
        var across = bands
            .SelectMany(band => new[] { band.X - Gap - plate.Max.X, band.Max.X + Gap - plate.X })
            .Append(0);
        var up = bands.SelectMany(band => new[] { band.Y - Gap - plate.Max.Y, band.Max.Y + Gap - plate.Y }).Append(0);
        var moves = across.SelectMany(x => up.Select(y => new Vector2(x, y)));
        foreach (var move in moves.OrderBy(move => move.LengthSquared()))
        {
            var moved = plate with { X = plate.X + move.X, Y = plate.Y + move.Y };
            if (IsOnScreen(moved) && IsClear(moved, bands))
                return moved;
        }
        return plate;
    }

    /// <summary>
    /// Moves a plate, laid out over its island this frame, whole onto the screen and out from under the bands, if its
    /// island is on the screen: one whose island is off the screen is not brought into view.
    /// </summary>
    public static void KeepClear(Transform plate, Vector2 anchor)
    {
        if (!Screen.Contains(anchor) || plate.PartsOnScreen() is not { } area)
            return;
        var away = KeepClear(area).Min - area.Min;
        if (away != Vector2.Zero)
            plate.Position += new Vector3(away, 0);
    }

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);

    /// <summary>A plate cut by an edge of the screen slides in until it is whole; one wider than the screen starts at its left.</summary>
    static Area OntoScreen(Area plate) =>
        plate with
        {
            X = Math.Max(0, Math.Min(plate.X, Display.Width - plate.Width)),
            Y = Math.Max(0, Math.Min(plate.Y, Display.Height - plate.Height)),
        };

    static bool IsClear(Area plate, List<Area> bands) => !bands.Exists(band => band.Overlaps(plate));

    static bool IsOnScreen(Area area) =>
        area.X >= 0 && area.Y >= 0 && area.Max.X <= Display.Width && area.Max.Y <= Display.Height;
}
