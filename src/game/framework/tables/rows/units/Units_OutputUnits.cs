namespace Valdris.Table;

/// <summary>Per unit kind and level: trained units.</summary>
public sealed class Units_OutputUnits : TableDefinition
{
    public int Id;
    public int Level;
    public int UnitsId; // trained unit kind
    public int BasisQueueNums; // training queue length
    public int ExtraPopulation; // extra population shown for the building
}
