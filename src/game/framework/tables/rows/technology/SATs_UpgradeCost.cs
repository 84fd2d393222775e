/*
 * States what one technology level requires and costs; each Ids array pairs by index with the
 * Levels or Values array after it.
 */
namespace Valdris.Table;

/// <summary>Technology upgrade costs.</summary>
public sealed class SATs_UpgradeCost : TableDefinition
{
    public int Id;
    public int Level;
    public int[]? PreBuildingsIds;
    public int[]? PreBuildingsLevels;
    public int[]? PreSATsIds;
    public int[]? PreSATsLevels;
    public int[]? CostResourcesIds;
    public float[]? CostResourcesValues;
    public float CostTime;
}
