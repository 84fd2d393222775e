namespace Valdris;

/// <summary>What a city building is doing; the number is its animator's "State".</summary>
public enum MainCityBuildingState
{
    Free = 0,

    /// <summary>Not built yet.</summary>
    Lock = 1,
    Working = 2,
}
