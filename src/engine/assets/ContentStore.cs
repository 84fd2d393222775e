using System.Security.Cryptography;

namespace Valdris.Engine;

/// <summary>
/// Where content lies on disk. Downloads are stored under their hash and count only once a manifest signed by the
/// publisher names them, so an update that stops half way, or that the publisher did not sign, changes nothing.
/// </summary>
sealed class ContentStore
{
    public const string VersionFile = "version.txt";

    readonly IReadOnlyList<string> installedFolders;
    readonly string? overlayFolder;
    readonly Dictionary<string, string> downloaded = [];
    SignedManifest? mounted;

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

    /// <summary>Puts a signed manifest in force, with its signature, byte for byte as it was signed.</summary>
    public void Commit(SignedManifest signed)
    {
        // The manifest goes last: until it is written, the earlier one stays in force, and this signature doesn't fit it.
        AtomicFile.Write(SignaturePath, signed.Signature);
        AtomicFile.Write(ManifestPath, signed.Json);
    }

    /// <summary>
    /// The bytes of a file, if a manifest signed with the publisher's key names exactly these bytes: the manifest of the
    /// downloaded content in force when that lists the file (its signature was checked when it was mounted), otherwise
    /// that of the installed folder that holds it. None when there is no such file.
    /// </summary>
    /// <exception cref="ContentException">That manifest does not vouch for the file as it is.</exception>
    public byte[]? ReadSigned(string path)
    {
        if (Locate(path) is not { } location)
            return null;
        byte[] bytes = File.ReadAllBytes(location);

        var manifest = mounted?.EntryFor(path) is not null ? mounted : InstalledManifestOf(path);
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

    /// <exception cref="ContentException">The folder's manifest is not signed with the publisher's key.</exception>
    SignedManifest InstalledManifestOf(string path)
    {
        string folder = installedFolders.First(folder => File.Exists(Path.Combine(folder, path)));
        using var key = ManifestSignature.Publisher();
        return ReadIfThere(Path.Combine(folder, Manifest.FileName)) is { } json
            ? SignedManifest.Open($"'{path}'", json, ReadIfThere(Path.Combine(folder, ManifestSignature.FileName)), key)
            : throw new ContentException($"'{path}' is not signed.");
    }

    static byte[]? ReadIfThere(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>
    /// Puts the stored update in force when it is newer than the installed content, signed with the publisher's key and
    /// whole. One kept from before updates were signed has no signature, and is ignored like any unsigned update.
    /// </summary>
    void MountOverlay()
    {
        try
        {
            byte[] json = File.ReadAllBytes(ManifestPath);
            int version = Manifest.Parse(json).Version;
            if (version <= Version)
                return;
            using var key = ManifestSignature.Publisher();
            var signed = SignedManifest.Open($"Content update {version}", json, ReadIfThere(SignaturePath), key);
            if (Array.Find(signed.Manifest.Files, entry => !Has(entry)) is { } damaged)
                throw new ContentException($"'{damaged.Path}' is damaged.");

            (Version, mounted) = (version, signed);
            foreach (var entry in signed.Manifest.Files.Where(entry => entry.MatchesFile(DownloadPath(entry))))
                downloaded[entry.Path] = DownloadPath(entry);
        }
        catch (ContentException error)
        {
            Log.Warning($"The downloaded content is ignored. {error.Message}");
        }
    }
}
