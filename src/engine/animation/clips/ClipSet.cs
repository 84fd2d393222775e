namespace Valdris.Engine.Animation;

/// <summary>The clips of one kind of object, with the rules by which a <see cref="ClipMachine"/> goes between them.</summary>
public sealed class ClipSet : IAsset<ClipSet>, IAuthoredValue<ClipSet>
{
    const string Extends = "extends";
    const string RulesKey = "rules";

    readonly OrderedDictionary<string, ContentValue> source;
    readonly Clip[] clips;

    ClipSet(OrderedDictionary<string, ContentValue> entries)
    {
        source = entries;
        var reader = new ClipReader();
        clips = [.. entries.Where(entry => entry.Key != RulesKey).Select(clip => reader.Read(clip.Key, clip.Value))];
        Channels = [.. reader.Channels];
        Rules = entries.TryGetValue(RulesKey, out var rules)
            ? [.. rules.Items().Select(rule => ClipRule.Read(rule, this))]
            : [];
    }

    public static string Extension => ".clips";

    public static ClipSet Empty { get; } = new([]);

    /// <summary>In the order they are written.</summary>
    public IReadOnlyList<Clip> All => clips;

    internal Channel[] Channels { get; }
    internal ClipRule[] Rules { get; }

    public static ClipSet Read(AssetFile file) => Read(file.Json);

    /// <summary>A set that extends another replaces its clips of the same name, and its rules when it has any.</summary>
    public static ClipSet Read(ContentValue value)
    {
        OrderedDictionary<string, ContentValue> entries = new(value.Find(Extends)?.As<ClipSet>().source ?? []);
        foreach (var (name, entry) in value.Properties().Where(entry => entry.Name != Extends))
            entries[name] = entry;
        return new(entries);
    }

    public Clip? Find(string name)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == name)
                return clip;
        }
        return null;
    }
}
