namespace Valdris.LevelEditor;

/// <summary>The views of the level editor, one for each kind of thing. Set in the scene.</summary>
public sealed class LevelResource : SceneSingleton<LevelResource>
{
    public Template ThingsPrefab = null!;
    public Template IslandPrefab = null!;
    public Template MachineIslandPrefab = null!;
    public Template MachinePrefab = null!;
    public Template NpcPrefab = null!;
    public Template DropSoldierPrefab = null!;
    public Template BoxPrefab = null!;
    public Template DoorPrefab = null!;
}
