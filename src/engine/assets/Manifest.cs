using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Valdris.Engine;

/// <summary>One version of the content: every file with its size and SHA-256.</summary>
public sealed record Manifest(int Version, Manifest.Entry[] Files)
{
    public const string FileName = "manifest.json";

    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>Describes a content folder, for publishing it as an update.</summary>
    public static Manifest Describe(string folder)
    {
        var store = new ContentStore([folder], overlayFolder: null);
        return new Manifest(
            store.Version,
            [.. store.Paths().Select(path => Entry.Of(path, File.ReadAllBytes(store.Locate(path)!)))]
        );
    }

    /// <summary>
    /// Writes the manifest that publishes a content folder and, given the publisher's key, the signature beside it. Without
    /// a key the folder is described unsigned: it still serves as the content a game is installed with, but the game
    /// neither downloads it as an update nor loads a code patch from it.
    /// </summary>
    public static Manifest Publish(string folder, ECDsa? key)
    {
        var manifest = Describe(folder);
        byte[] json = Encoding.UTF8.GetBytes(manifest.ToJson());
        // One left from an earlier manifest would not match this one.
        File.Delete(Path.Combine(folder, ManifestSignature.FileName));
        AtomicFile.Write(Path.Combine(folder, FileName), json);
        if (key is not null)
            AtomicFile.Write(Path.Combine(folder, ManifestSignature.FileName), ManifestSignature.Sign(json, key));
        return manifest;
    }

    /// <exception cref="ContentException">It is not a manifest, or names a path outside the package.</exception>
    public static Manifest Parse(byte[] json)
    {
        try
        {
            var manifest =
                JsonSerializer.Deserialize<Manifest>(json, Format) ?? throw new JsonException("It is empty.");
            foreach (var entry in manifest.Files)
            {
                if (entry is not { IsSound: true })
                    throw new JsonException($"The entry for '{entry?.Path}' is not allowed.");
            }
            return manifest;
        }
        catch (JsonException error)
        {
            throw new ContentException($"The manifest is unusable. {error.Message}", error);
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, Format);

    public sealed record Entry(string Path, long Size, string Sha256)
    {
        internal bool IsSound =>
            ContentStore.StaysInside(Path)
            && Size >= 0
            && Sha256.Length == SHA256.HashSizeInBytes * 2
            && Sha256.All(char.IsAsciiHexDigitLower);

        internal static Entry Of(string path, byte[] bytes) =>
            new(path, bytes.Length, Convert.ToHexStringLower(SHA256.HashData(bytes)));

        internal bool Matches(byte[] bytes) => this == Of(Path, bytes);

        internal bool MatchesFile(string? location) => File.Exists(location) && Matches(File.ReadAllBytes(location));
    }
}
