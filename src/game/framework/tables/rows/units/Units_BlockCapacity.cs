namespace Valdris.Table;

/// <summary>Per unit kind and level: island capacity.</summary>
public sealed class Units_BlockCapacity : TableDefinition
{
    public int Id;
    public int Level;
    public int AddBlockCap; // block capacity added; shown on the unit's detail screen
    public int AddTeamCap;
    public int NumberPerBlock; // soldiers that one group (one block) holds

    internal override RowKey? Key => new RowKey(Id, Level);
}
