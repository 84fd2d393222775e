namespace Valdris;

/// <summary>The part that an island built from lists plays: foe, land to pick up, or the player's own.</summary>
public enum IslandType
{
    OtherIsland,
    Borderland,
    MyIsland,
}
