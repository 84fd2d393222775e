namespace Valdris.Table;

/// <summary>Player levels.</summary>
public sealed class UserLevel : TableDefinition
{
    public int Level;
    public int EXP; // experience needed for the next level
    public bool IsMaX; // true on the last level: no more experience is gained
    public string? Note;
}
