namespace Valdris.Table;

/// <summary>The coin producer, level by level.</summary>
public sealed class Building_5 : TableDefinition
{
    public int Level;
    public int OutputRate;
    public int TotalOutputRate; // output per hour
    public int OutputLimit;
    public int TotalOutputLimit; // most output that can wait for collection
    public int Power;
}
