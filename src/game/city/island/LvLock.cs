namespace Ostrum;

/// <summary>Whether something may be built, raised or trained yet.</summary>
public sealed class LvLock
{
    /// <summary>True when it may not.</summary>
    public bool result { get; private init; }

    /// <summary>Why not, in the player's words.</summary>
    public string des { get; private init; } = "";

    public static LvLock Locked(string? reason) => new() { result = true, des = reason ?? "" };
}
