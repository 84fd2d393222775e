namespace Valdris;

/// <summary>Reuses the world's scene objects, template by template. Their <see cref="PoolItem"/>s are told.</summary>
public sealed class WorldObjectPool : SceneSingleton<WorldObjectPool>
{
    const string RootName = "WorldRoot";
    const string WorldName = "World";

    readonly Dictionary<Template, ObjectPool<SceneObject>> poolLookup = [];
    readonly Dictionary<SceneObject, ObjectPool<SceneObject>> instanceLookup = [];
    Transform? root;

    /// <summary>Makes that many more copies ahead of their use.</summary>
    public static void WarmPool(Template template, int size, bool isActive) => Instance.Warm(template, size, isActive);

    public static SceneObject CreateObject(Template template) =>
        CreateObject(template, Vector3.Zero, Quaternion.Identity);

    public static SceneObject CreateObject(Template template, Vector3 position, Quaternion rotation) =>
        Instance.HandOut(template, position, rotation);

    /// <summary>Hides the object and takes it back. An object that was not handed out is only hidden.</summary>
    public static void ReleaseObject(SceneObject clone) => Existing?.TakeBack(clone);

    /// <summary>A copy was destroyed: it is no longer the pool's to hand out or take back.</summary>
    internal void Forget(SceneObject copy, Template template)
    {
        instanceLookup.Remove(copy);
        poolLookup.GetValueOrDefault(template)?.Forget(copy);
    }

    /// <summary>True unless the object is handed out.</summary>
    public static bool IsRelease(SceneObject clone) => Existing?.instanceLookup.ContainsKey(clone) != true;

    protected override void OnCreate()
    {
        Object.KeepAcrossScenes = true;
        var world = Scenes.At(WorldName);
        root = (Scenes.Find(RootName) ?? new SceneObject(RootName)).Transform;
        root.SetParent(world.Transform);
    }

    ObjectPool<SceneObject> Warm(Template template, int size, bool isActive)
    {
        if (!poolLookup.TryGetValue(template, out var pool))
            poolLookup[template] = pool = new ObjectPool<SceneObject>(() => MakeCopy(template, isActive), 0);
        pool.Warm(size);
        return pool;
    }

    SceneObject MakeCopy(Template template, bool isActive)
    {
        var clone = template.Instantiate();
        clone.Add<PooledCopy>().Tie(this, template);
        clone.Active = isActive;
        PutAway(clone);
        return clone;
    }

    SceneObject HandOut(Template template, Vector3 position, Quaternion rotation)
    {
        var pool = poolLookup.GetValueOrDefault(template) ?? Warm(template, 1, isActive: true);
        var clone = pool.GetItem();
        clone.Transform.Position = position;
        clone.Transform.Rotation = rotation;
        clone.Active = true;
        clone.Send(nameof(PoolItem.OnReuse));
        instanceLookup[clone] = pool;
        return clone;
    }

    void TakeBack(SceneObject clone)
    {
        clone.Send(nameof(PoolItem.OnRelease));
        clone.Active = false;
        if (instanceLookup.Remove(clone, out var pool))
            pool.ReleaseItem(clone);
        PutAway(clone);
    }

    void PutAway(SceneObject clone)
    {
        if (root.IsAlive())
            clone.Transform.SetParent(root);
    }
}
