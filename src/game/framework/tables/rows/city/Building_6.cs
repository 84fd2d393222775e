namespace Valdris.Table;

/// <summary>The scout building, level by level.</summary>
public sealed class Building_6 : TableDefinition
{
    public int Level;
    public int NewScouts;
    public int TotalScouts;
    public int Power;
}
