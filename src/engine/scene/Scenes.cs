namespace Valdris.Engine;

/// <summary>The open scene: loading it, and finding things anywhere in it.</summary>
public static class Scenes
{
    static Scenes() =>
        Statics.OnReset(() =>
        {
            RootList.Clear();
            ActiveName = "";
            ActiveChanged = null;
        });

    /// <summary>Raised with the new scene's name, after its objects were created and before they start.</summary>
    public static event Action<string>? ActiveChanged;

    public static string ActiveName { get; private set; } = "";

    internal static List<Transform> RootList { get; } = [];

    /// <summary>Replaces everything but the objects that are kept across scenes.</summary>
    public static void Load(string path)
    {
        // Built first, so that a broken file leaves the open scene as it is.
        var scene = AssetPackage.Load<SceneAsset>(path);
        var roots = scene.Build();
        DestroyAll(includeKept: false);
        ActiveName = scene.Name;

        // All are linked before any is created, so that creation hooks can find each other.
        foreach (var root in roots)
            root.Transform.Link(null);
        foreach (var root in roots)
        {
            root.InScene = true;
            root.RefreshActivity();
        }
        Runtime.Current.LifeCycle.StartFirst(scene.StartFirst);
        ActiveChanged?.Invoke(ActiveName);
    }

    /// <summary>Loads at the start of the next frame.</summary>
    public static Operation LoadAsync(string path)
    {
        var operation = Operation.NextFrame(() => Load(path));
        operation.WhenDone(() =>
        {
            if (operation.Status == OperationStatus.Failed)
                Log.Error(operation.Error);
        });
        return operation;
    }

    /// <summary>The object of a name, or at a path that starts at any depth. Active ones are preferred.</summary>
    public static SceneObject? Find(string path)
    {
        string[] parts = path.TrimStart('/').Split('/', 2);
        SceneObject? inactive = null;
        foreach (var start in AllObjects())
        {
            if (start.Name != parts[0] || start.Transform.Find(parts.ElementAtOrDefault(1) ?? "") is not { } found)
                continue;
            if (found.Object.ActiveInHierarchy)
                return found.Object;
            inactive ??= found.Object;
        }
        return inactive;
    }

    /// <summary>Like <see cref="Find(string)"/>, for an object that the scene must have.</summary>
    public static SceneObject At(string path) =>
        Find(path) ?? throw new InvalidOperationException($"The scene has no object '{path}'.");

    public static T? Find<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in RootList)
        {
            if ((includeInactive || root.Object.Active) && root.Object.FindInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in RootList)
        {
            if (includeInactive || root.Object.Active)
                root.Object.CollectInChildren(found, includeInactive);
        }
        return found;
    }

    /// <summary>Every object, active or not, those nearest the roots first.</summary>
    public static IEnumerable<SceneObject> AllObjects()
    {
        var waiting = new Queue<Transform>(RootList);
        while (waiting.TryDequeue(out var node))
        {
            yield return node.Object;
            foreach (var child in node.Children)
                waiting.Enqueue(child);
        }
    }

    internal static void DestroyAll(bool includeKept)
    {
        foreach (var root in RootList.ToArray())
        {
            if (includeKept || !root.Object.KeepAcrossScenes)
                root.Object.DestroyNow();
        }
    }
}
