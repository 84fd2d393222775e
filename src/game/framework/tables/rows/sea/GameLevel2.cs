namespace Valdris.Table;

/// <summary>The recipe of a generated sea level.</summary>
public sealed class GameLevel2 : TableDefinition
{
    public int Level;
    public int[]? AirWallSize; // width and depth in wall cells
    public int BorderlandNum;
    public int[]? DropSoldierPool; // kinds of the drowning soldiers
    public int DropSoldierNum;
    public int DropSoldierLevel;
    public int[]? PropsPool; // drop-prop ids, paired entry by entry with PropsNum
    public int[]? PropsNum; // number of drop props of each PropsPool entry
    public int[]? NormalIslandId; // enemy island kinds; each enemy island takes one drawn uniformly
    public int NormalEnemyNum;
    public int[]? BossIslandId; // boss island kinds; each boss island takes one drawn uniformly
    public int BossEnemyNum;

    internal override RowKey? Key => new RowKey(Level);
}
