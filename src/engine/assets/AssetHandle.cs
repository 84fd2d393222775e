namespace Valdris.Engine;

/// <summary>An owner's hold on one load. A missing or broken file is a failed handle, not an exception.</summary>
public sealed class AssetHandle : Operation
{
    AssetHandle(string path) => Path = path;

    public string Path { get; }

    /// <summary>None until the load is done, after a failure, and after <see cref="Release"/>.</summary>
    public object? Asset { get; private set; }

    public static AssetHandle Load<T>(string path)
        where T : class, IAsset<T>
    {
        var handle = new AssetHandle(path);
        handle.Fetch<T>();
        return handle;
    }

    /// <summary>Loads, and calls back, at the start of the next frame.</summary>
    public static AssetHandle LoadAsync<T>(string path, Action<AssetHandle>? completed = null)
        where T : class, IAsset<T>
    {
        var handle = new AssetHandle(path);
        handle.WhenDone(() => completed?.Invoke(handle));
        MainThread.Post(handle.Fetch<T>);
        return handle;
    }

    public T? Get<T>()
        where T : class => Asset as T;

    /// <summary>The package itself keeps what it has read: the whole pack is small.</summary>
    public void Release() => Asset = null;

    void Fetch<T>()
        where T : class, IAsset<T> => Perform(() => Asset = AssetPackage.Load<T>(Path));
}
