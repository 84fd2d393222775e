namespace Valdris.Table;

/// <summary>Where a sea level starts and ends, and what its bosses leave behind.</summary>
public sealed class GameLevel : TableDefinition
{
    public int Level;
    public int[]? OtherIslandPool;
    public int OtherIslandNum;
    public int[]? BossIslandPool;
    public int BossIslandNum;
    public int[]? PropsPool;
    public int PropsNum;
    public int[]? BorderlandPool;
    public int BorderlandNum;
    public int[]? DropSoldierPool;
    public int DropSoldierNum;
    public int[]? DropSoldierLevel;
    public float[]? BornPos; // x, y, z of the player's start
    public float[]? BossPos;
    public float[]? ExitPos; // x, y, z of the portal
    public int[]? SpecialIslandPool;
    public int SpecialIslandNum;
    public float[]? AngelPos;
    public string[]? RewardBoxWeight; // boxId#weight

    internal override RowKey? Key => new RowKey(Level);
}
