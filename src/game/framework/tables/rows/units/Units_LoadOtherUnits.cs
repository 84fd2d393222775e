namespace Valdris.Table;

/// <summary>Per unit kind and level: carried units.</summary>
public sealed class Units_LoadOtherUnits : TableDefinition
{
    public int Id;
    public int Level;
    public int[]? LoadOtherUnitsIds; // carried unit kinds, paired with LoadOtherUnitsMaxNums
    public int[]? LoadOtherUnitsMaxNums; // most units of each kind
}
