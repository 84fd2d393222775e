namespace Valdris.Engine;

/// <summary>
/// Where content lies on disk. Downloads are stored under their hash and count only once a manifest names them, so an
/// update that stops half way changes nothing.
/// </summary>
sealed class ContentStore
{
    public const string VersionFile = "version.txt";

    readonly IReadOnlyList<string> installedFolders;
    readonly string? overlayFolder;
    readonly Dictionary<string, string> downloaded = [];

    public ContentStore(IReadOnlyList<string> installedFolders, string? overlayFolder)
    {
        (this.installedFolders, this.overlayFolder) = (installedFolders, overlayFolder);
        if (LocateInstalled(VersionFile) is { } file && int.TryParse(File.ReadAllText(file), out int version))
            Version = version;
        if (overlayFolder is not null && File.Exists(ManifestPath))
            MountOverlay();
    }

    public int Version { get; private set; }

    string ManifestPath => Path.Combine(overlayFolder!, Manifest.FileName);

    public static bool StaysInside(string path) =>
        path.AsSpan().IndexOfAny('\\', ':', '\0') < 0 && !path.Split('/').Any(step => step is "" or "." or "..");

    public string? Locate(string path) => downloaded.GetValueOrDefault(path) ?? LocateInstalled(path);

    public IEnumerable<string> Paths() =>
        installedFolders
            .Where(folder => Directory.Exists(Path.Combine(folder, "Assets")))
            .SelectMany(folder =>
                Directory
                    .EnumerateFiles(Path.Combine(folder, "Assets"), "*", SearchOption.AllDirectories)
                    .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
            )
            .Union(downloaded.Keys)
            .Order(StringComparer.Ordinal);

    /// <summary>Whether exactly this file is here already, downloaded or installed.</summary>
    public bool Has(Manifest.Entry entry) =>
        entry.MatchesFile(DownloadPath(entry)) || entry.MatchesFile(LocateInstalled(entry.Path));

    public void Keep(Manifest.Entry entry, byte[] verified) => AtomicFile.Write(DownloadPath(entry), verified);

    public void Commit(Manifest manifest) => AtomicFile.Write(ManifestPath, manifest.ToJson());

    string DownloadPath(Manifest.Entry entry) =>
        Path.Combine(overlayFolder!, entry.Sha256 + Path.GetExtension(entry.Path));

    string? LocateInstalled(string path) =>
        StaysInside(path)
            ? installedFolders.Select(folder => Path.Combine(folder, path)).FirstOrDefault(File.Exists)
            : null;

    void MountOverlay()
    {
        try
        {
            var manifest = Manifest.Parse(File.ReadAllBytes(ManifestPath));
            if (manifest.Version <= Version)
                return;
            if (Array.Find(manifest.Files, entry => !Has(entry)) is { } damaged)
                throw new ContentException($"'{damaged.Path}' is damaged.");

            Version = manifest.Version;
            foreach (var entry in manifest.Files.Where(entry => entry.MatchesFile(DownloadPath(entry))))
                downloaded[entry.Path] = DownloadPath(entry);
        }
        catch (ContentException error)
        {
            Log.Warning($"The downloaded content is ignored. {error.Message}");
        }
    }
}
