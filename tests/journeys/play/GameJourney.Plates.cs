/*
 * Checks that island name plates stay clear of the heads-up display, by measuring the active bands
 * once per call and testing against them each plate that ShownPlates yields.
 */
using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris.Journeys;

public abstract partial class GameJourney
{
    static Area Screen => new(0, 0, Display.Width, Display.Height);

    /// <summary>No name plate of an island on the screen lies under a button, counter or map of the heads-up display.</summary>
    protected static void ExpectPlatesClearOfHud(string where)
    {
        var bands = Scenes
            .FindAll<HudBand>()
            .Where(band => band.Object.ActiveInHierarchy)
            .Select(band => (band.Object.Name, Area: band.Object.Rect().ScreenArea))
            .ToList();
        foreach (var (name, area) in ShownPlates())
        {
            // Find gives a default tuple when nothing overlaps, so a null Name means the plate is
            // clear.
            var under = bands.Find(band => band.Area.Overlaps(area));
            Expect(under.Name is null, $"{where}: the plate of {name} at {area} to lie clear of {under.Name} at {under.Area}");
        }
    }

    static IEnumerable<(string Name, Area Area)> ShownPlates()
    {
        // Dead targets must be filtered out before the Select, which reads the target's name and
        // position.
        var onTheMap = Scenes
            .FindAll<Drummel.uiFollow>()
            .Where(follow => follow.keepsClearOfHud && follow.Object.ActiveInHierarchy && follow.targetGo.IsAlive())
            .Select(follow => (follow.targetGo!.Name, follow.Transform, Anchor: AnchorOf(follow.targetGo!)));
        var atSea = Scenes
            .FindAll<UI.IslandTips>()
            .Where(tips => tips.Object.ActiveInHierarchy)
            .Select(tips => (tips.owner?.Name ?? "?", tips.Transform, Anchor: tips.ScreenPoint));
        foreach (var (name, plate, anchor) in onTheMap.Concat(atSea))
        {
            // The anchor decides, not the plate: one anchored off the screen is skipped even if
            // its edge reaches into view, as is one without an area.
            if (Screen.Contains(anchor) && HudBand.PlateArea(plate) is { } area)
                yield return (name, area);
        }
    }

    static Vector2 AnchorOf(SceneObject target) => Camera.Main.ToScreen(target.Transform.Position).XY();
}
