namespace Valdris.Engine;

/// <summary>A tree of objects to make copies of: a content file, or a node of the scene.</summary>
public sealed class Template : IAsset<Template>, IEquatable<Template>
{
    readonly AssetFile? file;
    SceneObject? root;
    bool building;

    Template(AssetFile? file, SceneObject? root) => (this.file, this.root) = (file, root);

    public static string Extension => ".prefab";

    /// <summary>The pattern itself, for reading. That of a file lies outside the scene and never runs.</summary>
    public SceneObject Root => root ??= Build();

    public string Name => Root.Name;

    /// <summary>The node that this template stands for, when it is not a file.</summary>
    internal SceneObject? Node => file is null ? root : null;

    /// <summary>The tree is built on first use, which lets templates refer to each other.</summary>
    public static Template Read(AssetFile file) => new(file, null);

    public static Template Of(SceneObject pattern) => new(null, pattern);

    public SceneObject Instantiate(Transform? parent = null) => Root.Clone(parent);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Root.Clone(position, rotation, parent);

    public bool Equals(Template? other) => other is not null && Root == other.Root;

    public override bool Equals(object? obj) => Equals(obj as Template);

    public override int GetHashCode() => Root.GetHashCode();

    SceneObject Build()
    {
        if (building)
            throw new ContentException($"{file!.Path}: refers to its own components by path; use a Template field");
        building = true;
        try
        {
            return TemplateBuilder.BuildPattern(file!);
        }
        finally
        {
            building = false;
        }
    }
}
