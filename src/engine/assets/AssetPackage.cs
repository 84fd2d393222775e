namespace Valdris.Engine;

/// <summary>The game's content by asset path: the installed files, with downloaded updates laid over them.</summary>
public static class AssetPackage
{
    /// <summary>What a path that does not begin with "Assets/" is relative to.</summary>
    public const string ResourceFolder = "Assets/resource/";

    static readonly Dictionary<string, AssetFile> files = [];
    static readonly Dictionary<(string Path, Type Type), object> assets = [];
    static ContentStore? store;

    static AssetPackage() => Statics.OnReset(Reload);

    /// <summary>The version of the content in force.</summary>
    public static int Version => Store.Version;

    internal static ContentStore Store =>
        store ??= new ContentStore(Runtime.Current.Options.ContentFolders, Path.Combine(App.DataFolder, "content"));

    /// <summary>Opens the package, which checks downloaded content. Loading before that opens it on the spot.</summary>
    public static Operation Initialize() => Operation.NextFrame(() => _ = Store);

    /// <exception cref="ContentException">The file is missing or wrong.</exception>
    public static T Load<T>(string path)
        where T : class, IAsset<T> =>
        Find<T>(path) ?? throw new ContentException($"there is no file '{FullPath(path, T.Extension)}'");

    /// <summary>None when the file is missing; a file that is wrong still throws.</summary>
    public static T? Find<T>(string path)
        where T : class, IAsset<T>
    {
        if (assets.TryGetValue((path, typeof(T)), out object? cached))
            return (T)cached;
        if (FindFile(FullPath(path, T.Extension)) is not { } file)
            return null;

        if (!assets.TryGetValue((file.Path, typeof(T)), out object? asset))
            asset = assets[(file.Path, typeof(T))] = T.Read(file);
        return (T)(assets[(path, typeof(T))] = asset);
    }

    /// <summary>
    /// The bytes of a file that a manifest signed with the publisher's key names exactly; none when the file is missing.
    /// </summary>
    /// <exception cref="ContentException">No manifest signed with that key vouches for the file as it is.</exception>
    public static byte[]? ReadSigned(string path) => Store.ReadSigned(FullPath(path, ""));

    public static bool Exists(string path) => FindFile(FullPath(path, "")) is not null;

    /// <summary>The paths of all files below a folder, sorted.</summary>
    public static List<string> List(string folder = "Assets/")
    {
        string prefix = FullPath(folder, "").TrimEnd('/') + '/';
        return [.. Store.Paths().Where(path => path.StartsWith(prefix, StringComparison.Ordinal))];
    }

    /// <summary>Completes a short reference such as "models/rifleman".</summary>
    public static string FullPath(string path, string extension) =>
        (path.StartsWith("Assets/", StringComparison.Ordinal) ? "" : ResourceFolder)
        + path
        + (Path.HasExtension(path) ? "" : extension);

    internal static AssetFile? FindFile(string path)
    {
        if (files.TryGetValue(path, out var file))
            return file;
        return Store.Locate(path) is { } location ? files[path] = new AssetFile(path, location) : null;
    }

    /// <summary>Forgets what was read, so that later loads see the files as they are now.</summary>
    public static void Reload()
    {
        files.Clear();
        assets.Clear();
        store = null;
    }
}
