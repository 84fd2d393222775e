using UI;
using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>
/// Something at sea that the player's own overlays keep clear of, as they do of the other islands, their crews and
/// their name plates: a castaway, a box such as the merchant's boat, a coin or the like lying on the water, the
/// portal, a lighthouse of the rope. The idle steering hint, the own plate moved off the stick and the arrows to the
/// enemies off the screen would hide it, and over a castaway or the boat the player is about to sail into they read as
/// a label of it.
/// </summary>
public sealed class SeaLandmark : Component
{
    static readonly List<SeaLandmark> shown = [];
    static readonly List<IslandManager> loose = [];
    static readonly List<Area> parts = [];

    static SeaLandmark() => Statics.ClearOnReset(shown, loose, parts);

    /// <summary>
    /// The minimap in the corner lets it show through while it lies under it, as it does an island there: the portal,
    /// where the player is to sail, is not to be hidden by the map of the way to it.
    /// </summary>
    public bool showsThroughMap;

    readonly List<ModelRenderer> models = [];

    /// <summary>What it is, where it can be picked up: none is kept clear of while on its way.</summary>
    BasePickUp? pickUp;

    protected override void OnCreate()
    {
        models.AddRange(Object.AllInChildren<ModelRenderer>(includeInactive: true));
        pickUp = Object.Find<BasePickUp>();
    }

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);

    /// <summary>
    /// What stands at sea on the screen now, other than the player's own island: each other island shown with its crew
    /// and their tags, its name plate, the land adrift with whoever stands on it, and each landmark, by the upright
    /// bounds of what it draws. Measured by each that keeps clear of them at the moment it is placed, since the camera
    /// moves them between one overlay and the next. With <paramref name="markers"/>, a landmark's marker over it, as a
    /// castaway's level over its head, is measured as part of it, for what must not hide the marker either, as an arrow
    /// to an enemy; the plates keep their own rules with the markers, which give way to them.
    /// </summary>
    public static void Measure(List<Area> into, bool markers = false)
    {
        into.Clear();
        if (Camera.FindMain() is not { } camera)
            return;
        var screen = new Area(0, 0, Display.Width, Display.Height);
        if (IslandLifeLogic.Existing is { } islands)
        {
            foreach (var island in islands.m_Islands.Values)
            {
                if (!island.IsAlive() || island == islands.m_MyIsland || !island.Object.ActiveInHierarchy)
                    continue;
                // One culled is inactive already: what is left lies ahead of the camera, near the screen.
                if (OwnIslandOnScreen.Measure(island) is { } drawn && drawn.Overlaps(screen))
                    into.Add(drawn);
                if (
                    island.ShownTips is { } plate
                    && plate.Object.ActiveInHierarchy
                    && plate.IsSeen
                    && plate.Transform.PartsOnScreen() is { } named
                )
                    into.Add(named);
            }
        }
        // Land adrift with the castaways standing on it, whose blocks and crew are built after it is made.
        if (BlockLifeLogic.Existing is { } blocks)
        {
            blocks.DropIslandsAfloat(loose);
            foreach (var island in loose)
            {
                if (
                    island.IsAlive()
                    && island.Object.ActiveInHierarchy
                    && island.Transform.LocalScale != Vector3.Zero // waiting unseen to float up
                    && OwnIslandOnScreen.Measure(island) is { } drawn
                    && drawn.Overlaps(screen)
                )
                    into.Add(drawn);
            }
        }
        AddLandmarks(into, camera, screen, markers);
    }

    /// <summary>
    /// Adds what each other island shown and each piece of land adrift covers on the screen now, block by block and one
    /// of the crew by one, for what lies close by the player's island and keeps off the others' land without being kept
    /// out of the open water within their bounds, as the player's own plate: an island touching the player's in a fight,
    /// sinking, or drifting in to be taken in, and the rival's city beside the player's in a raid, lie so near that their
    /// bounds as a whole cover the only water left below the player's land.
    /// </summary>
    public static void AddOtherLand(List<Area> into)
    {
        var screen = new Area(0, 0, Display.Width, Display.Height);
        if (IslandLifeLogic.Existing is { } islands)
        {
            foreach (var island in islands.m_Islands.Values)
            {
                if (island.IsAlive() && island != islands.m_MyIsland && island.Object.ActiveInHierarchy)
                    AddParts(island, into, screen);
            }
        }
        if (BlockLifeLogic.Existing is { } blocks)
        {
            blocks.DropIslandsAfloat(loose);
            foreach (var island in loose)
            {
                if (island.IsAlive() && island.Object.ActiveInHierarchy && island.Transform.LocalScale != Vector3.Zero)
                    AddParts(island, into, screen);
            }
        }
    }

    static void AddParts(IslandManager island, List<Area> into, Area screen)
    {
        OwnIslandOnScreen.MeasureParts(island, parts);
        foreach (var part in parts)
        {
            if (part.Overlaps(screen))
                into.Add(part);
        }
    }

    /// <summary>
    /// What of the landmarks alone stands at sea on the screen now, by the upright bounds of what each draws, for what
    /// keeps off the islands by rules of its own, as another island's name plate does.
    /// </summary>
    public static void MeasureLandmarks(List<Area> into)
    {
        into.Clear();
        if (Camera.FindMain() is { } camera)
            AddLandmarks(into, camera, new Area(0, 0, Display.Width, Display.Height), markers: false);
    }

    static void AddLandmarks(List<Area> into, Camera camera, Area screen, bool markers)
    {
        foreach (var landmark in shown)
        {
            if (
                landmark.pickUp is not { IsOnItsWay: true }
                && landmark.Drawn(camera, markers) is { } drawn
                && drawn.Overlaps(screen)
            )
                into.Add(drawn);
        }
    }

    /// <summary>Whether one that shows through the minimap is drawn over an area of the screen.</summary>
    public static bool ShowsThroughAt(Area area)
    {
        if (Camera.FindMain() is not { } camera)
            return false;
        foreach (var landmark in shown)
        {
            if (landmark.showsThroughMap && landmark.Drawn(camera, markers: false) is { } drawn && drawn.Overlaps(area))
                return true;
        }
        return false;
    }

    /// <summary>Whether an area of the screen meets any of those measured.</summary>
    public static bool Meets(List<Area> measured, Area area)
    {
        foreach (var thing in measured)
        {
            if (thing.Overlaps(area))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The upright bounds on the screen of the models it shows, as a lighthouse of the rope far down the sea reaching
    /// behind the camera shows none, and with <paramref name="markers"/> the marker over it once that has been put in its
    /// place, as a castaway's level over its head: an arrow over the marker hid the level and read as a label of the
    /// castaway.
    /// </summary>
    Area? Drawn(Camera camera, bool markers)
    {
        var drawn = OwnIslandOnScreen.ModelsOnScreen(models, camera);
        if (
            markers
            && drawn is not null
            && pickUp?.Marker is { IsPlaced: true } marker
            && marker.IsAlive()
            && marker.Object.ActiveInHierarchy
            && !Opacity.FadesOut(marker.Transform)
            && marker.Transform.PartsOnScreen() is { } parts
        )
            drawn = OwnIslandOnScreen.Join(drawn, parts);
        return drawn;
    }
}
