namespace Valdris.Table;

/// <summary>What unlocking a main-city block brings.</summary>
public sealed class MainCityUnlockThings : TableDefinition
{
    public int BlockId;
    public int BuildingId;
    public int BuildingBlockId;
    public int BuildingLevel;
}
