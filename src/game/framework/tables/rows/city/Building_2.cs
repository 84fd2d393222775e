namespace Valdris.Table;

/// <summary>The store of hero experience, level by level.</summary>
public sealed class Building_2 : TableDefinition
{
    public int Level;
    public int StoreContent;
    public int TotalStoreContent; // capacity at this level
    public int Power;
}
