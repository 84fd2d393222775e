namespace Valdris;

/// <summary>One side's head count: taken when the battle gets ready, then lowered by each death.</summary>
public sealed class BattleInfo
{
    /// <summary>The units that can be attacked.</summary>
    public int allNum;

    /// <summary>Soldiers and heroes.</summary>
    public int allActionNum;
    public int allActionAliveNum;

    public int allHeroNum;
    public int allHeroAliveNum;

    /// <summary>Buildings, the base camp among them.</summary>
    public int allBuildingNum;
    public int allBuildingAliveNum;

    public bool baseCampAlive = true;

    /// <summary>False once the player's last hero has fallen; a side without heroes keeps it.</summary>
    public bool isHeroAlive = true;
}
