using Ostrum;
using UI;
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>
/// Holds a level's things back until their delay or their event. They wait at this object's position, so it has to
/// stand far off the map, out of the minimap and out of the patrols' way.
/// </summary>
public sealed class RefreshManager : SceneSingleton<RefreshManager>
{
    const float AppearDelay = 0.1f;
    const float WarningSeconds = 4f;
    const float RewardWaitSeconds = 0.25f;

    /// <summary>Shown for a while when a boss comes out.</summary>
    public SceneObject? Warining;

    readonly Dictionary<SceneObject, RefreshData> objects = [];

    public bool Have(SceneObject thing) => objects.ContainsKey(thing);

    /// <summary>The held objects that were taken from under a node.</summary>
    public List<SceneObject> HeldFrom(Transform parent) =>
        [.. objects.Keys.Where(thing => objects[thing].Parent == parent)];

    /// <summary>Hides the object until the time that its entry in the level names, if it has one.</summary>
    public void Push(SceneObject thing, ThingsData? entry)
    {
        if (entry is null || entry.RefreshTiming == RefreshTiming.None || Have(thing))
            return;

        var stopWaiting =
            entry.RefreshTiming == RefreshTiming.Delay ? WaitForDelay(thing, entry) : WaitForEvent(thing, entry);
        var at = thing.Transform;
        objects[thing] = new RefreshData(at.Parent!, at.LocalPosition, at.LocalRotation, at.LocalScale, stopWaiting);
        thing.Active = false;
        at.SetParent(Transform, keepWorld: false);
        at.LocalPosition = Vector3.Zero;
    }

    /// <summary>Brings a held object onto the sea.</summary>
    public void Pop(SceneObject thing)
    {
        if (!objects.Remove(thing, out var home) || !thing.IsAlive())
            return;

        var at = thing.Transform;
        at.SetParent(home.Parent, keepWorld: false);
        at.LocalPosition = GetPosition(thing, home.LocalPosition);
        at.LocalRotation = home.LocalRotation;
        at.LocalScale = home.LocalScale;
        thing.Active = true;
        Arrival.Shake(thing, AppearDelay, Ease.Linear);
    }

    /// <summary>
    /// Hands back, still hidden, whatever was taken from under a node, and stops waiting for it. An owner calls this
    /// before it clears its part of the sea.
    /// </summary>
    public void Surrender(Transform parent)
    {
        foreach (var thing in HeldFrom(parent))
        {
            objects[thing].StopWaiting();
            objects.Remove(thing);
            if (thing.IsAlive())
                thing.Transform.SetParent(parent);
        }
    }

    /// <summary>Destroys every held object.</summary>
    public void Clear()
    {
        CancelCalls(nameof(ShowWarning));
        foreach (var home in objects.Values)
            home.StopWaiting();
        objects.Clear();
        Transform.DiscardChildren();
    }

    /// <summary>The object's own spot or, when the player's island is on it, the level's point farthest from there.</summary>
    public static Vector3 GetPosition(SceneObject thing, Vector3 spot)
    {
        if (CurrentLevel.Data?.FixedRefreshPoints is not [_, ..] points || !CheckOverlapMyIsland(thing, spot))
            return spot;

        var farthest = points
            .Select(point => new Vector3(point.X, 0, point.Y))
            .MaxBy(point => Vector3.Distance(point, spot));
        return farthest == spot ? Vector3.Zero : farthest;
    }

    /// <summary>Whether one of the object's boxes would reach into the player's island. It must stand at local zero.</summary>
    public static bool CheckOverlapMyIsland(SceneObject thing, Vector3 spot) =>
        thing
            .AllInChildren<Collider>()
            .Where(box => box.Radius == 0)
            .SelectMany(box =>
                Colliders.InBox(box.Center + box.Transform.LocalPosition + spot, box.Size, box.Transform.LocalRotation)
            )
            .Any(other => other.Body?.Object.Tag == Tags.MyIsland);

    public static void ColliderSwitch(SceneObject thing, bool on)
    {
        foreach (var collider in thing.AllInChildren<Collider>())
            collider.Enabled = on;
    }

    Action WaitForDelay(SceneObject thing, ThingsData entry) => Delay.Call(entry.RefreshDelay, () => Pop(thing)).Cancel;

    Action WaitForEvent(SceneObject thing, ThingsData entry)
    {
        var bus = EventLifeLogic.Instance;
        bus.OnEmitEvent += OnEvent;
        return () => bus.OnEmitEvent -= OnEvent;

        // Once: a later event of the name has nothing to bring, and must not announce a boss that is already out.
        void OnEvent(string eventName)
        {
            if (eventName != entry.RefreshEvent)
                return;
            bus.OnEmitEvent -= OnEvent;
            Pop(thing);
            if (entry.Type == Things.BossIsland)
                ShowWarning();
        }
    }

    protected override void OnUpdate()
    {
        // A box's screen drawn over the warning would hide it, as the angel's, which opens as it is picked up, or the
        // wheel's: the warning goes, and comes back whole once the screen is answered.
        if (Warining is not { Active: true } || !RewardScreen.IsAnyShown)
            return;
        HideWarning();
        CancelCalls(nameof(HideWarning));
        ShowWarning();
    }

    void ShowWarning()
    {
        if (Warining is null)
            return;
        // The fight that calls a boss out often brings a level, and that level's box would hide the whole warning.
        if (RewardScreen.IsAnyShown)
        {
            CallLater(nameof(ShowWarning), RewardWaitSeconds);
            return;
        }
        GameEntry.Language.SetItemLanguage(Warining, Warining.Name);
        Warining.Active = true;
        CancelCalls(nameof(HideWarning));
        CallLater(nameof(HideWarning), WarningSeconds);
    }

    void HideWarning() => Warining?.Active = false;
}
