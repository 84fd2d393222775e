namespace Ostrum;

/// <summary>The kind of thing a pick found.</summary>
public enum TouchType
{
    /// <summary>The ground of the player's island.</summary>
    TouchIsland = 0,

    /// <summary>An island on the world map.</summary>
    TouchIslandLod = 1,
    TouchBuilding = 2,
    TouchGroup = 3,
    TouchOtherCity = 4,
}
