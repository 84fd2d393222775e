namespace Valdris.Table;

/// <summary>Per unit kind and level: produced resources.</summary>
public sealed class Units_OutputResources : TableDefinition
{
    public int Id;
    public int Level;
    public int[]? OutputResourcesIds; // produced resource ids, paired with OutputResourcesValues
    public float[]? OutputResourcesValues;
    public float MaxOutputCout; // output capacity shown for the building
}
