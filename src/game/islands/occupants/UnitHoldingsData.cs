namespace Valdris;

/// <summary>How many of each unit a player holds.</summary>
public readonly record struct UnitHoldingsData(string uid)
{
    public Dictionary<UnitManager, int> dict { get; } = [];
}
