using Config;
using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris.Journeys;

public abstract partial class GameJourney
{
    protected static Area Screen => new(0, 0, Display.Width, Display.Height);

    /// <summary>The areas of the heads-up display that are up: its buttons, counters, bars and map.</summary>
    static List<(string Name, Area Area)> HudBands() =>
        Scenes
            .FindAll<HudBand>()
            .Where(band => band.Object.ActiveInHierarchy)
            .Select(band => (band.Object.Name, Area: band.Object.Rect().ScreenArea))
            .ToList();

    /// <summary>Those areas with what their parts draw past them, such as a counter's icon.</summary>
    protected static List<(string Name, Area Area)> DrawnHudBands() =>
        Scenes
            .FindAll<HudBand>()
            .Where(band => band.Object.ActiveInHierarchy)
            .Select(band =>
            {
                var own = band.Object.Rect().ScreenArea;
                var parts = band.Transform.PartsOnScreen() ?? own;
                return (
                    band.Object.Name,
                    Area.Between(Vector2.Min(own.Min, parts.Min), Vector2.Max(own.Max, parts.Max))
                );
            })
            .ToList();

    /// <summary>
    /// No name plate of an island on the screen lies under a button, counter or map of the heads-up display, nor hangs
    /// just over or under one, where it reads as that one's caption rather than the island's name.
    /// </summary>
    protected static void ExpectPlatesClearOfHud(string where)
    {
        var bands = DrawnHudBands();
        foreach (var (name, area) in ShownPlates())
        {
            var under = bands.Find(band => band.Area.Overlaps(area));
            Expect(
                under.Name is null,
                $"{where}: the plate of {name} at {area} to lie clear of {under.Name} at {under.Area}"
            );
            var caption = bands.Find(band => IsCaptionOf(area, band.Area));
            Expect(
                caption.Name is null,
                $"{where}: the plate of {name} at {area} to lie well off {caption.Name} at {caption.Area}, not hung beneath or above it"
            );
        }
    }

    /// <summary>
    /// No two name plates of islands on the screen lie over each other, where neither could be read and a tap might
    /// open the wrong island; one that gave way to the others is not shown.
    /// </summary>
    protected static void ExpectPlatesApart(string where)
    {
        var plates = ShownPlates().ToList();
        for (var i = 0; i < plates.Count; i++)
        {
            for (var j = i + 1; j < plates.Count; j++)
            {
                var (a, b) = (plates[i], plates[j]);
                Expect(
                    !a.Area.Overlaps(b.Area),
                    $"{where}: the plates of {a.Name} at {a.Area} and {b.Name} at {b.Area} to lie apart"
                );
            }
        }
    }

    /// <summary>The toast, while it is shown, lies over no name plate of an island, where it would hide that one's name.</summary>
    protected static void ExpectToastClearOfPlates(string where)
    {
        if (Scenes.Find("Hud/Toast") is not { ActiveInHierarchy: true } toast || toast.Get<Opacity>().Alpha <= 0f)
            return;
        var words = toast.Rect().ScreenArea;
        foreach (var (name, area) in ShownPlates())
            Expect(
                !words.Overlaps(area),
                $"{where}: the toast at {words} to lie clear of the plate of {name} at {area}"
            );
    }

    /// <summary>The player's own plate never lies on the stick while it is shown, at rest or held.</summary>
    protected static void ExpectOwnPlateOffTheStick(string where)
    {
        if (UI.IslandTips.OwnOnScreen() is not { } plate || JoyStick.BaseOnScreen() is not { } stick)
            return;
        Expect(!plate.Overlaps(stick), $"{where}: the player's own plate at {plate} to lie off the stick at {stick}");
    }

    /// <summary>A plate that a band overlaps across, nearer to it than half the plate's height.</summary>
    static bool IsCaptionOf(Area plate, Area band)
    {
        bool across = band.X < plate.Max.X && plate.X < band.Max.X;
        float apart = Math.Max(band.Y - plate.Max.Y, plate.Y - band.Max.Y);
        return across && apart < plate.Height / 2;
    }

    /// <summary>The parts of the battle screen that are up, found by their place in it: the sides' plates, the clock
    /// and stars, each skill button and the way out.</summary>
    static List<(string Name, Area Area)> BattleScreenParts()
    {
        List<(string, Area)> parts = [];
        if (!IsOpen(UIName.BattleForm))
            return parts;
        var top = NodeOf(UIName.BattleForm, "Top").Transform;
        var skills = NodeOf(UIName.BattleForm, "Down/listSkill/Content").Transform.Children;
        var retreat = Scenes.Find("Hud/BattleRetreat");
        var shown = ((string[])["Bule", "Red", "Clock", "Star"])
            .Select(name => top.Find(name)?.Object)
            .Concat(skills.Select(skill => skill.Object))
            .Append(retreat)
            .OfType<SceneObject>()
            .Where(part => part.ActiveInHierarchy);
        foreach (var part in shown)
            parts.Add((part.Name, part.Rect().ScreenArea));
        return parts;
    }

    /// <summary>No badge or bar over a unit is drawn over a button, counter or bar of the heads-up display, nor, in a
    /// fight, over the battle screen's plates and buttons.</summary>
    protected static void ExpectUnitMarksClearOfHud(string where)
    {
        var bands = HudBands().Concat(BattleScreenParts()).ToList();
        var marks = Scenes
            .FindAll<UIMapBase>()
            .Where(mark => mark is UI.CommonHP or UI.GuidePeopleTips && mark.Object.ActiveInHierarchy)
            .Where(mark => (mark.Object.Find<Opacity>()?.Alpha ?? 1) > 0);
        foreach (var mark in marks)
        {
            if (mark.Transform.PartsOnScreen() is not { } area)
                continue;
            var under = bands.Find(band => band.Area.Overlaps(area));
            Expect(
                under.Name is null,
                $"{where}: the {mark.Object.Name} of {mark.owner?.Name} at {area} to be left out under {under.Name} at {under.Area}"
            );
        }
    }

    static IEnumerable<(string Name, Area Area)> ShownPlates()
    {
        var onTheMap = Scenes
            .FindAll<Drummel.uiFollow>()
            .Where(follow =>
                follow.keepsClearOfHud
                && !follow.givenWay
                && follow.Object.ActiveInHierarchy
                && follow.targetGo.IsAlive()
            )
            .Select(follow => (PlateName(follow), follow.Transform, Anchor: AnchorOf(follow.targetGo!)));
        var atSea = Scenes
            .FindAll<UI.IslandTips>()
            .Where(tips => tips.Object.ActiveInHierarchy && tips.IsSeen)
            .Select(tips => (tips.owner?.Name ?? "?", tips.Transform, Anchor: tips.ScreenPoint));
        foreach (var (name, plate, anchor) in onTheMap.Concat(atSea))
        {
            if (Screen.Contains(anchor) && plate.PartsOnScreen() is { } area)
                yield return (name, area);
        }
    }

    /// <summary>The name on a plate of the map, which a badge keeps hidden.</summary>
    static string PlateName(Drummel.uiFollow plate) =>
        plate.Object.AllInChildren<Label>(includeInactive: true).Find(label => label.Object.Name == "Name")?.Text
        ?? plate.targetGo!.Name;

    static Vector2 AnchorOf(SceneObject target) => Camera.Main.ToScreen(target.Transform.Position).XY();

    /// <summary>Frames for which each arrow to an enemy has lain over the player's island.</summary>
    readonly Dictionary<Transform, int> arrowsOverIsland = [];
    bool arrowShownOverIsland;

    /// <summary>An arrow to an enemy that has lain over the player's island for half a second lets the island show through.</summary>
    protected void ExpectArrowsLetTheIslandShow()
    {
        const float mostAlpha = 0.5f;
        if (Scenes.Find($"{UIName.LeisuerMainForm}") is not { ActiveInHierarchy: true } form)
            return;
        var blocks = MyIsland.m_Blocks.Select(block => BlockOnScreen(block.Transform.Position)).ToList();
        foreach (var arrow in form.Transform.Children.Where(child => child.Object.Name.StartsWith("enemyTips")))
        {
            bool over =
                arrow.Object.ActiveInHierarchy
                && arrow.PartsOnScreen() is { } area
                && blocks.Exists(block => block.Overlaps(area));
            arrowsOverIsland[arrow] = over ? arrowsOverIsland.GetValueOrDefault(arrow) + 1 : 0;
            if (arrowsOverIsland[arrow] < Runtime.FramesPerSecond / 2)
                continue;
            float alpha = arrow.Object.Find<Opacity>()?.Alpha ?? 1;
            Expect(
                alpha <= mostAlpha,
                $"the arrow {arrow.Object.Name} over the player's island to be faded, not at {alpha}"
            );
            if (!arrowShownOverIsland)
                Shot("arrow-over-island");
            arrowShownOverIsland = true;
        }
    }

    bool plateShownLeftOut;

    /// <summary>
    /// No island's name plate at sea is shown while nothing of its island can be seen, under the heads-up display or off
    /// the screen: moved out onto open water beside the display, it would name nothing there.
    /// </summary>
    protected void ExpectPlatesNameIslandsInSight(string where)
    {
        foreach (var plate in Scenes.FindAll<UI.IslandTips>().Where(tips => tips.Object.ActiveInHierarchy))
        {
            if (
                plate.owner?.Find<IslandManager>() is not { } island
                || UI.OwnIslandOnScreen.Measure(island) is not { } drawn
            )
                continue;
            bool hidden = HudBand.Covers(drawn);
            Expect(
                !plate.IsSeen || !hidden,
                $"{where}: the plate of {island.Object.Name} shown while its island at {drawn} can't be seen"
            );
            if (hidden && !plateShownLeftOut)
                Shot("plate-left-out");
            plateShownLeftOut |= hidden;
        }
    }

    /// <summary>Frames for which another island, or the portal, has lain under the minimap.</summary>
    int framesIslandUnderMap;
    bool islandShownUnderMap;
    bool portalShownUnderMap;

    /// <summary>
    /// An island of the computer that has lain under the minimap for half a second shows through it, and so does the
    /// portal, the way on.
    /// </summary>
    protected void ExpectTheMinimapLetsIslandsShow()
    {
        const float mostAlpha = 0.5f;
        if (Scenes.Find($"{UIName.LeisuerMainForm}") is not { ActiveInHierarchy: true } form)
            return;
        var map = form.Transform.At("MiniMap").Object;
        var area = map.Rect().ScreenArea;
        bool under = IslandLifeLogic.Instance.m_Islands.Values.Any(island =>
            island.IsAlive()
            && island != MyIsland
            && island.Object.ActiveInHierarchy
            && island.m_Blocks.Any(block => BlockOnScreen(block.Transform.Position).Overlaps(area))
        );
        bool portalUnder =
            DropPropManager.Instance.GetNextLevelDoor() is { } portal
            && portal.Object.ActiveInHierarchy
            && UI.OwnIslandOnScreen.ModelsOnScreen(portal.Object.AllInChildren<ModelRenderer>(), Camera.Main)
                is { } gate
            && gate.Overlaps(area);
        framesIslandUnderMap = under || portalUnder ? framesIslandUnderMap + 1 : 0;
        if (framesIslandUnderMap < Runtime.FramesPerSecond / 2)
            return;
        float alpha = map.Find<Opacity>()?.Alpha ?? 1;
        Expect(alpha <= mostAlpha, $"the minimap over an island or the portal to let it show through, not at {alpha}");
        if (under && !islandShownUnderMap)
            Shot("island-under-minimap");
        if (portalUnder && !portalShownUnderMap)
            Shot("portal-under-minimap");
        islandShownUnderMap |= under;
        portalShownUnderMap |= portalUnder;
    }

    /// <summary>Frames for which each pair of soldiers of different groups has stood within a step of each other.</summary>
    readonly Dictionary<(UnitManager, UnitManager), int> crowdedPairs = [];

    /// <summary>
    /// Out of a fight, two soldiers of different groups on one island do not stand within a step of each other for
    /// more than a second, or they and their badges read as one.
    /// </summary>
    protected void ExpectGroupsStandApart()
    {
        const float step = 1f;
        if (Game.isInBattle())
        {
            crowdedPairs.Clear();
            return;
        }
        var soldiers = UnitManager
            .allUnitManagerList.Where(unit =>
                unit.m_Group is not null && unit.Owner is not null && unit.IsLife && unit.Object.ActiveInHierarchy
            )
            .ToList();
        var close = new HashSet<(UnitManager, UnitManager)>();
        for (var i = 0; i < soldiers.Count; i++)
        {
            for (var j = i + 1; j < soldiers.Count; j++)
            {
                var (a, b) = (soldiers[i], soldiers[j]);
                if (a.Owner == b.Owner && a.m_Group != b.m_Group && Apart(a, b) < step)
                    close.Add((a, b));
            }
        }
        foreach (var pair in crowdedPairs.Keys.Where(pair => !close.Contains(pair)).ToList())
            crowdedPairs.Remove(pair);
        foreach (var (a, b) in close)
        {
            int frames = crowdedPairs[(a, b)] = crowdedPairs.GetValueOrDefault((a, b)) + 1;
            Expect(
                frames <= Runtime.FramesPerSecond,
                $"on level {State.MapLevel}: {a.InstanceId} of {a.m_Group!.InstanceId} and {b.InstanceId} of "
                    + $"{b.m_Group!.InstanceId} on {a.Owner!.Object.Name} to stand apart, not {Apart(a, b):0.00} for a second"
            );
        }
    }

    static float Apart(UnitManager a, UnitManager b) => (a.Transform.Position - b.Transform.Position).XZ().Length();

    protected static Area BlockOnScreen(Vector3 middle)
    {
        const float half = IslandRecords.BlockSize / 2;
        var corners = new[]
        {
            new Vector3(-half, 0, -half),
            new(-half, 0, half),
            new(half, 0, -half),
            new(half, 0, half),
        }
            .Select(corner => Camera.Main.ToScreen(middle + corner).XY())
            .ToList();
        return Area.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
