namespace Valdris.Journeys;

/// <summary>How a journey is run.</summary>
public sealed record JourneyOptions
{
    public bool Window { get; init; }

    /// <summary>Where a journey in a window leaves its screenshots.</summary>
    public string ShotFolder { get; init; } = Path.Combine("artifacts", "shots");

    /// <summary>Prints the game's whole log.</summary>
    public bool Verbose { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>How many seeds a journey that plays at random plays, from <see cref="Seed"/> on.</summary>
    public int Seeds { get; init; } = 1;

    /// <summary>The minutes of game time that a journey without a fixed end plays on each seed; null for its own.</summary>
    public float? Minutes { get; init; }
    public string Language { get; init; } = "en";
}
