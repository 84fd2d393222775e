namespace Valdris.LevelEditor;

/// <summary>An island in a level: the player's start, an enemy, or one to pick up.</summary>
public class IslandData : ThingsData
{
    /// <summary>The table that <see cref="Id"/> names a row of: one of <see cref="IslandEnum"/>.</summary>
    public string TableName = "";

    public int Id;

    /// <summary>The number by which level events refer to this island.</summary>
    public int EventId;

    public IslandData() => Type = Things.OtherIsland;
}

/// <summary>The tables that an island can be built from.</summary>
public enum IslandEnum
{
    DropIsland,
    OtherIsland,
    RandomIsland,
}
