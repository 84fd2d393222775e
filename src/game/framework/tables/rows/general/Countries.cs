namespace Valdris.Table;

/// <summary>Countries a player can belong to.</summary>
public sealed class Countries : TableDefinition
{
    public int Id;
    public string? Name; // three-letter region code
    public string? IconSquare;
    public string? IconRound;
    public string[]? HumanNames; // names used by the island tips
}
