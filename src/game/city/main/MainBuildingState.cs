namespace Valdris;

/// <summary>What the main building stands on: the city's blocks, or from afar a land of its own.</summary>
public enum MainBuildingState
{
    MainLand = 0,
    World = 1,
}
