namespace Valdris;

/// <summary>Everything that the device save holds.</summary>
public sealed class ServerPermData
{
    /// <summary>The authoritative state; null until the login.</summary>
    public GameData? gameData;

    /// <summary>The id last given to an object on the sea.</summary>
    public long increaseRewardBoxId;

    public string version = "";
}
