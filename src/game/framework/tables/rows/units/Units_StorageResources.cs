namespace Valdris.Table;

/// <summary>Per unit kind and level: stored resources.</summary>
public sealed class Units_StorageResources : TableDefinition
{
    public int Id;
    public int Level;
    public int[]? StorageResourcesIds; // stored resource ids, paired with StorageResourcesMaxValues
    public float[]? StorageResourcesMaxValues;
    public float[]? DamagePercentages;

    internal override RowKey? Key => new RowKey(Id, Level);
}
