namespace Valdris.Engine;

/// <summary>A scene file: its root objects under "children", and optionally the classes to "startFirst".</summary>
public sealed class SceneAsset : IAsset<SceneAsset>
{
    internal const string StartFirstKey = "startFirst";

    readonly AssetFile file;

    SceneAsset(AssetFile file)
    {
        this.file = file;
        StartFirst =
        [
            .. file.Json.Find(StartFirstKey)
                ?.Items()
                .Select(name => ComponentCatalogue.Named(name.As<string>(), name).Type)
                ?? [],
        ];
    }

    public static string Extension => ".scene";

    public string Name => file.Name;
    internal List<Type> StartFirst { get; }

    public static SceneAsset Read(AssetFile file) => new(file);

    /// <summary>Makes the root objects, not yet in the scene.</summary>
    public SceneObject[] Build() => [.. TemplateBuilder.Build(file).Transform.Children.Select(root => root.Object)];
}
