namespace Valdris.Table;

/// <summary>Island models: what an island of the sea world is made of and what it drops.</summary>
public sealed class Island_Model : TableDefinition
{
    public int ID;
    public int OtherIslandID; // OtherIsland layout id
    public string[]? Resource;
    public string[]? DepleteResource;
    public string[]? DropPropPlan; // planId#weight
    public string[]? DropRewardBox;
    public string[]? DropIslandPlan; // modelId#min#max
    public string[]? DropSoldierList; // hostages, as unitId#level#weight
    public int[]? DropSoldierCount; // fewest and most hostages
    public int Dif;
    public bool WhetherPatrol; // patrols when it has no movement of its own

    internal override RowKey? Key => new RowKey(ID);
}
