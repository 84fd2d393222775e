namespace Drummel;

/// <summary>Keeps track of what one owner has loaded, so that all of it can be released together.</summary>
public sealed class AssetManager
{
    readonly Dictionary<string, AssetHandle> cache = [];
    readonly List<AssetHandle> preload = [];
    readonly List<AssetHandle> load = [];
    readonly Queue<AssetHandle> queue = new();
    int queueSize = 10;

    public AssetHandle Load<T>(string path)
        where T : class, IAsset<T> => Keep(AssetHandle.Load<T>(path), load);

    public AssetHandle LoadAsync<T>(string path, Action<AssetHandle>? completed = null)
        where T : class, IAsset<T> => Keep(AssetHandle.LoadAsync<T>(path, completed), load);

    /// <summary>Starts loading a path for <see cref="GetAsset"/>. Asked again, it gives the same handle and no callback.</summary>
    public AssetHandle Preload<T>(string path, Action<AssetHandle>? completed = null)
        where T : class, IAsset<T> =>
        cache.GetValueOrDefault(path) ?? (cache[path] = Keep(AssetHandle.LoadAsync<T>(path, completed), preload));

    /// <summary>A preloaded asset; null until it is there.</summary>
    public T? GetAsset<T>(string path)
        where T : class => cache.GetValueOrDefault(path)?.Get<T>();

    /// <summary>The share of the preloads that are done; 1 when there are none.</summary>
    public float GetProgress() =>
        preload.Count == 0 ? 1 : (float)preload.Count(handle => handle.IsDone) / preload.Count;

    /// <summary>Loads something needed only for a while: when the queue is full, its oldest asset is released.</summary>
    public AssetHandle Enqueue<T>(string path, Action<AssetHandle>? completed = null)
        where T : class, IAsset<T>
    {
        if (queue.Count >= queueSize && queue.TryDequeue(out var oldest))
            oldest.Release();
        var handle = AssetHandle.LoadAsync<T>(path, completed);
        queue.Enqueue(handle);
        return handle;
    }

    public void SetQueueSize(int size, bool keepLarger = false) =>
        queueSize = keepLarger ? Math.Max(size, queueSize) : size;

    /// <summary>Releases and forgets everything. The tracker can be used again.</summary>
    public void Clear()
    {
        foreach (var handle in queue.Concat(preload).Concat(load).Where(handle => handle.Error.Length == 0))
            handle.Release();
        queue.Clear();
        preload.Clear();
        cache.Clear();
        load.Clear();
    }

    static AssetHandle Keep(AssetHandle handle, List<AssetHandle> handles)
    {
        handles.Add(handle);
        return handle;
    }
}
