namespace Valdris.Table;

/// <summary>Unlocking the neighbour islands of the main city.</summary>
public sealed class UnlockIslandCost : TableDefinition
{
    public int Id;
    public int IslandId; // UnlockIsland layout id
    public int MainBaseLevel; // required level of the main base
    public int[]? Precondition; // unlock entry ids that must be unlocked first
    public int NeedCoinNum; // coins to invest
    public int CostBase;
    public int[]? Coord; // grid position of the island (x, y)
    public int[]? Offest; // display offset of the island

    internal override RowKey? Key => new RowKey(Id);
}
