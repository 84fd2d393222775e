namespace Valdris.Engine.Animation;

/// <summary>One value that clips move: a property of a node or of a model's limb.</summary>
/// <param name="Optional">Whether it is right for an object to lack the node, as when models share their clips.</param>
readonly record struct Channel(string Path, string Property, bool Optional)
{
    /// <summary>Reads "Path/Node.property", "Limb?.property" or, for the playing object itself, "property".</summary>
    public static Channel Parse(string text)
    {
        var (path, property) = SplitAtDot(text);
        return new(path.TrimEnd('?'), property, path.EndsWith('?'));
    }

    public static (string Path, string Name) SplitAtDot(string text) =>
        text.LastIndexOf('.') is >= 0 and var dot ? (text[..dot], text[(dot + 1)..]) : ("", text);

    public override string ToString() => Path == "" ? Property : $"{Path}.{Property}";
}
