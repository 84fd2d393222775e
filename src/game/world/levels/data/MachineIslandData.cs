namespace Valdris.LevelEditor;

/// <summary>An enemy island that carries a gun.</summary>
public sealed class MachineIslandData : IslandData
{
    public MachineIsland MachineIslandType;
    public float Interval; // seconds between shots
    public float FlySpeed; // of the shells

    public MachineIslandData() => Type = Things.MachineIsland;
}

/// <summary>The guns of machine islands.</summary>
public enum MachineIsland
{
    GaoShePao, // mortar
    ShanShePao, // fan cannon
}
