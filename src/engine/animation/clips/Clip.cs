namespace Valdris.Engine.Animation;

/// <summary>A named movement: curves for the things it moves, and the calls it makes on the way.</summary>
public sealed class Clip
{
    public required string Name { get; init; }

    /// <summary>In seconds.</summary>
    public required float Length { get; init; }

    public bool Loops { get; init; }

    /// <summary>A machine plays one clip on each layer; a higher layer overrides a lower one.</summary>
    public int Layer { get; init; }

    /// <summary>The seconds a machine takes to fade into this clip.</summary>
    internal float Fade { get; init; }

    /// <summary>The name of a machine's number that multiplies this clip's speed.</summary>
    internal string? Pace { get; init; }

    /// <summary>By the index of the channel in the clip's set.</summary>
    internal Dictionary<int, Curve> Curves { get; init; } = [];

    /// <summary>In order of time.</summary>
    internal ClipEvent[] Events { get; init; } = [];
}
