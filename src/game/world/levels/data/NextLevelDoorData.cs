namespace Valdris.LevelEditor;

/// <summary>The portal to the next level.</summary>
public sealed class NextLevelDoorData : ThingsData
{
    public NextLevelDoorData() => Type = Things.NextLevelDoor;
}
