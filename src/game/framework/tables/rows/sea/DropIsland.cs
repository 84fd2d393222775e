/*
 * Gives UnlockIsland and OtherIsland their shared layout columns and Id key, with blocks, soldiers
 * and buildings in separate struct lists.
 */
namespace Valdris.Table;

/// <summary>Island layouts.</summary>
public class DropIsland : TableDefinition
{
    public int Id;
    public List<string>? Blocks;
    public List<string>? Units;
    public List<string>? ArmsTeam;
    public List<BlockInfo>? BlocksCoord;
    public List<UnitInfo>? ArmsTeamCoord; // soldiers
    public List<UnitInfo>? UnitsTeamCoord; // buildings

    internal override RowKey? Key => new RowKey(Id);
}
