namespace Valdris.Table;

/// <summary>Main-city building kinds.</summary>
public sealed class Building : TableDefinition
{
    public int Id; // a city building's type
    public string? Name;
    public string? Desc;
    public int Type;
    public int InitLevel; // level of a new building
    public int[]? UpgradeCost; // coins for the next level, at index level - InitLevel
    public int MaxLevel;
    public int[]? CostBase;

    /// <summary>The coins that the next level costs; null where there is none.</summary>
    public int? CostToRiseFrom(int level) =>
        level - InitLevel is >= 0 and var step && step < UpgradeCost?.Length ? UpgradeCost[step] : null;
}
