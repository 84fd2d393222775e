namespace Valdris.Table;

/// <summary>Per unit kind and level: prerequisites and costs of making or upgrading.</summary>
public sealed class Units_BeMakeCost : TableDefinition
{
    public int Id;
    public int Level;
    public int[]? PreBuildingsIds; // required building kinds, paired with PreBuildingsLevels
    public int[]? PreBuildingsLevels;
    public int[]? PreSATsIds; // required technologies, paired with PreSATsLevels
    public int[]? PreSATsLevels;
    public int[]? CostResourcesIds; // cost resource ids, paired with CostResourcesValues
    public float[]? CostResourcesValues; // amounts of each cost resource
    public int[]? UnlockUnits; // unit kinds unlocked at this level, paired with UnlockUnitValues
    public int[]? UnlockUnitValues; // the values shown with each unlocked unit kind in the level-up screen
    public float CostTime; // seconds that the work takes
}
