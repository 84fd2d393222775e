namespace Config;

/// <summary>The id of every widget that hangs over the world. Its name is also the name of its template.</summary>
public enum MapUIName
{
    BuildingName = 0,
    CommonHP = 1,
    BuildingSelected = 2,
    BuildingTime = 3,
    GroupSelected = 4,
    BuildingTips = 5,
    IslandTips = 6,
    GuidePeopleTips = 7,
    BuildingUnlockTips = 8,
}
