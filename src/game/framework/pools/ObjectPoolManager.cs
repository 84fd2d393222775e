/// <summary>A general pool for copies of any scene object, which can take a copy back by itself after a time.</summary>
public sealed class ObjectPoolManager : Component
{
    const int FirstPoolSize = 2;
    const float HiddenSeconds = 1f;

    /// <summary>While set, spawning makes a new copy and unspawning destroys it.</summary>
    public static bool disablePooling;

    public bool showUninitiatedPoolWarning;

    readonly List<Pool> poolList = [];

    static ObjectPoolManager() => Statics.OnReset(() => (instance, disablePooling) = (null, false));

    public static ObjectPoolManager? instance { get; private set; }

    /// <summary>Makes sure that there is a manager.</summary>
    public static ObjectPoolManager Init() =>
        instance ??=
            Scenes.Find<ObjectPoolManager>() ?? new SceneObject(nameof(ObjectPoolManager)).Add<ObjectPoolManager>();

    public static Transform GetOPMTransform() => Init().Transform;

    /// <summary>Makes or fills the template's pool up to that many copies, and gives the pool's index.</summary>
    public static int New(SceneObject template, int count)
    {
        var manager = Init();
        return disablePooling ? 0 : manager.poolList.IndexOf(manager.Fill(template, count));
    }

    /// <inheritdoc cref="New(SceneObject, int)"/>
    public static int New(Transform template, int count) => New(template.Object, count);

    public static SceneObject? Spawn(SceneObject? template, float activeDuration = 0) =>
        Spawn(template, Vector3.Zero, Quaternion.Identity, activeDuration);

    public static Transform? Spawn(Transform? template, float activeDuration = 0) =>
        Spawn(template?.Object, activeDuration)?.Transform;

    public static Transform? Spawn(
        Transform? template,
        Vector3 position,
        Quaternion rotation,
        float activeDuration = 0
    ) => Spawn(template?.Object, position, rotation, activeDuration)?.Transform;

    /// <summary>Hands out a copy. With a duration above 0 it goes back by itself after that many seconds.</summary>
    public static SceneObject? Spawn(
        SceneObject? template,
        Vector3 position,
        Quaternion rotation,
        float activeDuration = 0
    )
    {
        if (!template.IsAlive())
        {
            Log.Warning("NullReferenceException: obj unspecified");
            return null;
        }
        var copy = disablePooling
            ? template.Clone(position, rotation)
            : Init().PoolToSpawn(template).Spawn(position, rotation);
        if (activeDuration <= 0)
            return copy;
        if (disablePooling)
            copy.Destroy(activeDuration);
        else
            Unspawn(copy, activeDuration);
        return copy;
    }

    /// <summary>Takes a copy back. An object that no pool knows is destroyed.</summary>
    public static void Unspawn(SceneObject? copy)
    {
        if (copy.IsAlive() && (disablePooling || !Init().poolList.Exists(pool => pool.Unspawn(copy))))
            copy.Destroy();
    }

    /// <summary>Hides the copy after the delay, and takes it back a second later.</summary>
    public static void Unspawn(SceneObject? copy, float delay) => Init().Run(ReturnLater(copy, delay));

    public static void Unspawn(Transform? copy) => Unspawn(copy?.Object);

    public static void Unspawn(Transform? copy, float delay) => Unspawn(copy?.Object, delay);

    /// <summary>Destroys every copy, handed out or not, and forgets the pools.</summary>
    public static void ClearAll()
    {
        instance?.poolList.ForEach(pool => pool.Clear());
        instance?.poolList.Clear();
    }

    protected override void OnCreate()
    {
        instance ??= this;
        if (instance != this)
            Log.Info("Error, there are multiple instance of ObjectPoolManager in the scene");
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    static IEnumerator<Wait> ReturnLater(SceneObject? copy, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        if (copy.IsAlive())
            copy.Active = false;
        yield return Wait.Seconds(HiddenSeconds);
        Unspawn(copy);
    }

    Pool? FindPool(SceneObject template) => poolList.Find(pool => pool.Template == template);

    Pool Fill(SceneObject template, int count)
    {
        if (FindPool(template) is not { } pool)
            poolList.Add(pool = new Pool(template, Transform));
        pool.MatchObjectCount(count);
        return pool;
    }

    Pool PoolToSpawn(SceneObject template)
    {
        if (FindPool(template) is { } pool)
            return pool;
        if (showUninitiatedPoolWarning)
            Log.Warning($"ObjectPoolManager: trying to spawn uninitiated object ({template}), creating new pool");
        return Fill(template, FirstPoolSize);
    }
}
