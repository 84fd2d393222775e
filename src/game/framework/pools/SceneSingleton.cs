namespace Valdris;

/// <summary>Base of a manager component of which there is one: the scene's own, or one made on first use.</summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>, new()
{
    // Every T that may still exist, so that asking for one that is gone does not search the scene.
    static readonly List<SceneSingleton<T>> s_Candidates = [];
    static T? _instance;
    static bool created;

    static SceneSingleton() =>
        Statics.OnReset(() =>
        {
            (_instance, created) = (null, false);
            s_Candidates.Clear();
        });

    protected SceneSingleton() => s_Candidates.Add(this);

    /// <summary>
    /// The manager, made if the scene has none. It is made only once: after that one's destruction this is null, so
    /// code that may run so late, or before the manager's scene is loaded, asks <see cref="Existing"/>.
    /// </summary>
    public static T Instance => Existing ?? (created ? null! : Create());

    /// <summary>The manager if there is one; never makes it.</summary>
    public static T? Existing => _instance.IsAlive() ? _instance : _instance = FindInScene();

    public static bool Exists => Existing is not null;

    static T? FindInScene()
    {
        s_Candidates.RemoveAll(static candidate => !candidate.IsAlive());
        return s_Candidates.Count == 0 ? null : Scenes.Find<T>();
    }

    static T Create()
    {
        created = true;
        var host = new SceneObject("[Singleton]" + typeof(T).Name) { KeepAcrossScenes = true };
        return _instance = host.Add<T>();
    }
}
