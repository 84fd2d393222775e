/*
 * Builds the object tree of a template or scene file in two passes. Apply walks the JSON, making
 * nodes and attaching components, but merely records component fields in assignments. BuildTree
 * then visits the components of the finished tree and sets the recorded values, so "@" references
 * can reach nodes that come later in the file. Extended files are applied to the same target
 * before the node's own keys, with the same dictionaries, which is how a later file changes or
 * removes what an earlier one made. A builder serves a single build.
 */
using System.Text.Json;

namespace Valdris.Engine;

/// <summary>Turns a template's JSON into objects. Fields are set last, when every node they may name exists.</summary>
sealed class TemplateBuilder
{
    const int DeepestExtension = 32;

    /// <summary>
    /// Identifies a component across the files of an extension chain. "Collider" has the label ""
    /// and "Collider#2" the label "2", so they stay two components.
    /// </summary>
    readonly Dictionary<(SceneObject Owner, Type Type, string Label), Component> components = [];
    /// <summary>
    /// Values waiting for the second pass. BuildTree indexes this by component, so whatever gets
    /// attached needs an entry, even an empty one.
    /// </summary>
    readonly Dictionary<Component, List<(AuthoredMember Member, ContentValue Value)>> assignments = [];
    int extensionDepth;

    public static SceneObject Build(AssetFile file) => new TemplateBuilder().BuildTree(file, remember: false);

    /// <summary>Also leaves on each component what was set, so that clones need copy nothing else.</summary>
    public static SceneObject BuildPattern(AssetFile file) => new TemplateBuilder().BuildTree(file, remember: true);

    SceneObject BuildTree(AssetFile file, bool remember)
    {
        var root = new SceneObject(file.Name, inScene: false);
        ApplyFile(file, root);
        // Apply skips "name", so the root is named here. The name inside an extended file does not
        // carry over.
        root.Name = file.Json.Find("name")?.As<string>() ?? file.Name;

        foreach (var component in root.AllInChildren<Component>(includeInactive: true))
        {
            // ToArray makes the assignments happen here. Select alone is lazy, and without
            // "remember" nothing would enumerate it.
            var values = assignments[component]
                .Select(entry => (entry.Member, Assign(component, entry.Member, entry.Value)))
                .ToArray();
            if (remember)
                component.PatternValues = values;
        }
        return root;
    }

    static object? Assign(Component component, AuthoredMember member, ContentValue json)
    {
        object? value = json.As(member.Type);
        try
        {
            // A property setter that throws reaches us wrapped by reflection, so the inner message
            // is the one to report.
            member.Set(component, value);
        }
        catch (System.Reflection.TargetInvocationException error)
        {
            throw new ContentException($"{json.Place}: {error.InnerException!.Message}", error.InnerException);
        }
        return value;
    }

    void ApplyFile(AssetFile file, SceneObject target) => Apply(file.Json, target, new Source(file.Path, target));

    void Apply(ContentValue json, SceneObject target, Source source)
    {
        // From here on, errors name this file and node, and "@" references resolve from them.
        var node = source.Locate(json, target);
        // The parent goes first so that the node's own keys override it. If the parent says
        // "layer" and so does this node, the second assignment stands.
        if (node.Find("extends") is { } parent)
            Extend(target, parent);

        foreach (var (key, value) in node.Properties())
        {
            if (key is not ("name" or "extends" or "children" or "set" or SceneAsset.StartFirstKey))
                ApplyKey(target, key, value);
        }
        if (node.Find("children") is { } children)
            ApplyChildren(children, target, source);
        // Changes come last because their paths may lead to inherited children or to those just
        // added.
        foreach (var (path, change) in node.Find("set")?.Properties() ?? [])
        {
            var changed = target.Transform.Find(path)?.Object ?? throw change.Error("there is no such node");
            ApplyChange(change, changed, source);
        }
    }

    void Extend(SceneObject target, ContentValue parent)
    {
        // This counts nesting, not the total: it goes down again after each parent, so many
        // siblings may extend templates. Two templates that extend each other stop at the 33rd
        // level.
        if (++extensionDepth > DeepestExtension)
            throw parent.Error("the templates extend each other in a circle");
        string path = AssetPackage.FullPath(parent.As<string>(), Template.Extension);
        // ApplyFile gives the parent file a Source of its own, rooted at this target, so its
        // references start here and not at the root of the extending file.
        ApplyFile(AssetPackage.FindFile(path) ?? throw parent.Error($"there is no template '{path}'"), target);
        extensionDepth--;
    }

    void ApplyKey(SceneObject target, string key, ContentValue value)
    {
        // These values name no other node, so they are set at once instead of being recorded.
        switch (key)
        {
            case "active":
                target.Active = value.As<bool>();
                break;
            case "tag":
                target.Tag = value.As<string>();
                break;
            case "layer":
                target.Layer = value.As<Layer>();
                break;
            case "position":
                target.Transform.LocalPosition = value.As<Vector3>();
                break;
            case "rotation":
                target.Transform.LocalRotation = value.As<Quaternion>();
                break;
            case "scale":
                target.Transform.LocalScale = value.As<Vector3>();
                break;
            case "components":
                foreach (var (name, fields) in value.Properties())
                {
                    // "Collider#2" is a second component of the same class.
                    string[] parts = name.Split('#', 2);
                    ApplyComponent(
                        target,
                        ComponentCatalogue.Named(parts[0], fields),
                        fields,
                        label: parts.ElementAtOrDefault(1) ?? ""
                    );
                }
                break;
            default:
                // Any other key must be a component's node key. It uses the label "", so it
                // reaches the same component as the bare class name under "components".
                var (type, member) = ComponentCatalogue.ForNodeKey(key, value);
                ApplyComponent(target, type, value, member);
                break;
        }
    }

    /// <summary>A child named like an inherited one changes that; any other is new.</summary>
    void ApplyChildren(ContentValue children, SceneObject parent, Source source)
    {
        // Listed before anything is added, so new children are never taken for inherited ones.
        var inherited = parent.Transform.Children.Select(child => child.Object).ToList();
        foreach (var json in children.Items())
        {
            // Without a name, a child that extends "props/crate" is called "crate". With neither
            // key, the indexer reports that "extends" is missing.
            string name =
                json.Find("name")?.As<string>() ?? Path.GetFileNameWithoutExtension(json["extends"].As<string>());
            var child = inherited.Find(other => other.Name == name);
            if (child is null)
            {
                child = new SceneObject(name, inScene: false);
                child.Transform.Link(parent.Transform);
            }
            // An inherited child is matched once. With one inherited "Wheel" and two entries of
            // that name, the first changes it and the second adds another.
            inherited.Remove(child);
            Apply(json, child, source);
        }
    }

    void ApplyChange(ContentValue change, SceneObject target, Source source)
    {
        // Null takes the node out of the tree, and what is below goes with it.
        if (change.Kind == JsonValueKind.Null)
        {
            target.Transform.Unlink();
            return;
        }
        Apply(change, target, source);
        // Apply ignores "name", so a rename is done here; without one the node keeps its name.
        target.Name = change.Find("name")?.As<string>() ?? target.Name;
    }

    void ApplyComponent(
        SceneObject target,
        ComponentType type,
        ContentValue fields,
        string? shortMember = null,
        string label = ""
    )
    {
        var key = (target, type.Type, label);
        // Null removes a component that was attached earlier in this build. Dropping its key lets
        // a later entry attach a new one.
        if (fields.Kind == JsonValueKind.Null)
        {
            target.Detach(
                components.Remove(key, out var removed)
                    ? removed
                    : throw fields.Error("there is no such component to remove")
            );
            return;
        }

        // A component already made, for instance by an extended file, is reused, so its fields add
        // up over the files.
        if (!components.TryGetValue(key, out var component))
        {
            component = components[key] = target.Attach(type);
            assignments[component] = [];
        }
        // For "model": "models/rifleman" the whole value goes to the short member. A JSON object
        // is read as fields, as it is under "components".
        bool isShort = shortMember is not null && fields.Kind != JsonValueKind.Object;
        foreach (var (name, value) in isShort ? [(shortMember!, fields)] : fields.Properties())
        {
            // An unknown field is reported now, though its value is read in the second pass.
            var member = fields.MemberOf(type.Type, name);
            // The latest value replaces an earlier one, so the earlier is neither read nor set.
            assignments[component].RemoveAll(earlier => earlier.Member == member);
            assignments[component].Add((member, value));
        }
    }

    /// <summary>The file being read, and the object that its root became.</summary>
    sealed record Source(string File, SceneObject Root)
    {
        /// <summary>References start at the file's root, or at their own node when they begin with a dot.</summary>
        public ContentValue Locate(ContentValue json, SceneObject node) =>
            new(json.Json, $"{File}: '{node.Transform.Path}'")
            {
                FindNode = path => (path.StartsWith('.') ? node : Root).Transform.Find(path),
            };
    }
}
