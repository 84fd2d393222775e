namespace Valdris.LevelEditor;

/// <summary>The kinds of thing in a level.</summary>
public enum Things
{
    MyIsland,
    OtherIsland,
    BossIsland,
    MachineIsland,
    NPC,
    Borderland,
    DropSoldier,
    ResourceBox,
    AirWall,
    NextLevelDoor,
    Machine,
}
