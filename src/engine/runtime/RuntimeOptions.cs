using System.Reflection;

namespace Valdris.Engine;

/// <summary>Everything an engine needs from whoever starts it.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The installed content. When several folders hold a path, the first one wins.</summary>
    public required IReadOnlyList<string> ContentFolders { get; init; }

    public required string DataFolder { get; init; }

    /// <summary>Where templates find their components, besides the engine's own.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>The wall clock. Without one it starts at the present and advances with the frames.</summary>
    public TimeProvider? Clock { get; init; }

    public int? Seed { get; init; }
    public string Language { get; init; } = "en";
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
}
