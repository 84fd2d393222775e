namespace Valdris.Table;

/// <summary>Recipes of randomly made islands.</summary>
public sealed class RandomIsland : TableDefinition
{
    public int Id;
    public int IslandModelId; // Island_Model id
    public string? RandomBlockNum; // min#max
    public string[]? FixedUnits; // unitId#level#count
    public string? RandomUnitsNum; // min#max
    public string[]? RandomUnits; // unitId#minLevel#maxLevel#weight

    internal override RowKey? Key => new RowKey(Id);
}
