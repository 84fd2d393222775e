namespace Valdris;

/// <summary>Marks a building that keeps resources.</summary>
public sealed class Storage : UnitModule
{
    /// <summary>Amounts by resource id.</summary>
    public Dictionary<int, int> Resources { get; private set; } = [];

    public int GetHave(int resourceId) => Resources.GetValueOrDefault(resourceId);

    /// <summary>Fills up a resource that it holds already, as far as its capacity goes. Returns what is left over.</summary>
    public int StorageResources(int resourceId, int value)
    {
        value = Math.Max(0, value);
        if (!Resources.TryGetValue(resourceId, out var held))
            return value;

        var taken = Math.Min(value, Math.Max(0, CapacityFor(resourceId) - held));
        Resources[resourceId] += taken;
        return value - taken;
    }

    public override void Reuse() => Resources = [];

    public override void Unuse() => Resources.Clear();

    int CapacityFor(int resourceId) =>
        m_Manager.UnitData.storageResources is { StorageResourcesIds: { } ids, StorageResourcesMaxValues: { } limits }
            ? (int)limits.ElementAtOrDefault(Array.IndexOf(ids, resourceId))
            : 0;
}
