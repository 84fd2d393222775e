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
    public string Language { get; init; } = "en";
}
