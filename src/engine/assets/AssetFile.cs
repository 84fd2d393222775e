using System.Text.Json;

namespace Valdris.Engine;

/// <summary>One file of the package; also the asset to ask for when plain text or bytes are wanted.</summary>
public sealed class AssetFile : IAsset<AssetFile>
{
    static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    ContentValue? json;

    internal AssetFile(string path, string location) => (Path, Location) = (path, location);

    public static string Extension => "";

    /// <summary>The asset path, such as "Assets/resource/tables/Units.json".</summary>
    public string Path { get; }

    /// <summary>Where the file lies on disk.</summary>
    public string Location { get; }

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public ContentValue Json => json ??= Parse();

    public static AssetFile Read(AssetFile file) => file;

    public byte[] ReadBytes() => File.ReadAllBytes(Location);

    public string ReadText() => File.ReadAllText(Location);

    ContentValue Parse()
    {
        try
        {
            return new ContentValue(JsonElement.Parse(ReadText(), Lenient), Path);
        }
        catch (JsonException error)
        {
            throw new ContentException($"{Path}: not valid JSON. {error.Message}", error);
        }
    }
}
