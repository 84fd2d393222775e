using System.Security.Cryptography;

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
    Signed? mounted;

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

    string SignaturePath => Path.Combine(overlayFolder!, ManifestSignature.FileName);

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

    /// <summary>Puts a manifest in force, with the signature that came with it, byte for byte as it was signed.</summary>
    public void Commit(byte[] manifest, byte[]? signature)
    {
        // The manifest goes last: until it is written, the earlier one stays in force, and this signature doesn't fit it.
        if (signature is null)
            DeleteIfThere(SignaturePath);
        else
            AtomicFile.Write(SignaturePath, signature);
        AtomicFile.Write(ManifestPath, manifest);
    }

    /// <summary>
    /// The bytes of a file, if the manifest it comes with is signed with the key and names exactly these bytes: the
    /// manifest of the downloaded content in force when that lists the file, otherwise that of the installed folder that
    /// holds it. None when there is no such file.
    /// </summary>
    /// <exception cref="ContentException">That manifest does not vouch for the file as it is.</exception>
    public byte[]? ReadSigned(string path, ECDsa key)
    {
        if (Locate(path) is not { } location)
            return null;
        byte[] bytes = File.ReadAllBytes(location);

        var manifest = ManifestOf(path);
        if (manifest?.Signature is null)
            throw new ContentException($"'{path}' is not signed.");
        if (!manifest.IsSignedWith(key))
            throw new ContentException(
                $"'{path}' is signed with another key, or its manifest changed after it was signed."
            );
        if (manifest.EntryFor(path)?.Matches(bytes) != true)
            throw new ContentException($"'{path}' changed after it was signed.");
        return bytes;
    }

    string DownloadPath(Manifest.Entry entry) =>
        Path.Combine(overlayFolder!, entry.Sha256 + Path.GetExtension(entry.Path));

    string? LocateInstalled(string path) =>
        StaysInside(path)
            ? installedFolders.Select(folder => Path.Combine(folder, path)).FirstOrDefault(File.Exists)
            : null;

    Signed? ManifestOf(string path)
    {
        if (mounted?.EntryFor(path) is not null)
            return mounted;
        return installedFolders.FirstOrDefault(folder => File.Exists(Path.Combine(folder, path))) is { } installed
            ? Signed.ReadFrom(installed)
            : null;
    }

    static void DeleteIfThere(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    void MountOverlay()
    {
        try
        {
            byte[] json = File.ReadAllBytes(ManifestPath);
            var manifest = Manifest.Parse(json);
            if (manifest.Version <= Version)
                return;
            if (Array.Find(manifest.Files, entry => !Has(entry)) is { } damaged)
                throw new ContentException($"'{damaged.Path}' is damaged.");

            Version = manifest.Version;
            mounted = new Signed(json, File.Exists(SignaturePath) ? File.ReadAllBytes(SignaturePath) : null);
            foreach (var entry in manifest.Files.Where(entry => entry.MatchesFile(DownloadPath(entry))))
                downloaded[entry.Path] = DownloadPath(entry);
        }
        catch (ContentException error)
        {
            Log.Warning($"The downloaded content is ignored. {error.Message}");
        }
    }

    /// <summary>A manifest's exact bytes and the signature that came with it, if any.</summary>
    sealed record Signed(byte[] Json, byte[]? Signature)
    {
        public static Signed? ReadFrom(string folder)
        {
            string json = Path.Combine(folder, Manifest.FileName);
            string signature = Path.Combine(folder, ManifestSignature.FileName);
            return File.Exists(json)
                ? new Signed(File.ReadAllBytes(json), File.Exists(signature) ? File.ReadAllBytes(signature) : null)
                : null;
        }

        public bool IsSignedWith(ECDsa key) => Signature is not null && ManifestSignature.Verify(Json, Signature, key);

        public Manifest.Entry? EntryFor(string path)
        {
            try
            {
                return Array.Find(Manifest.Parse(Json).Files, entry => entry.Path == path);
            }
            catch (ContentException)
            {
                return null;
            }
        }
    }
}
