namespace Ostrum;

/// <summary>Keeps one data store of each type, made when it is first asked for.</summary>
public sealed class DataStoreMudule : OstrumModule
{
    readonly OrderedDictionary<Type, DataStoreBase> dataStores = [];

    public override void TearDown()
    {
        foreach (var store in dataStores.Values)
            ReferencePool.Release(store);
        dataStores.Clear();
    }

    public T GetDataStore<T>()
        where T : DataStoreBase, new()
    {
        if (dataStores.TryGetValue(typeof(T), out var known))
            return (T)known;
        var store = ReferencePool.Acquire<T>();
        store.Create();
        dataStores.Add(typeof(T), store);
        return store;
    }

    /// <summary>False when nobody has asked for the store yet.</summary>
    public bool ResetDataStore<T>()
        where T : DataStoreBase
    {
        if (!dataStores.TryGetValue(typeof(T), out var store))
            return false;
        store.Reset();
        return true;
    }

    /// <inheritdoc cref="ResetDataStore"/>
    public bool RemoveDataStore<T>()
        where T : DataStoreBase
    {
        if (!dataStores.Remove(typeof(T), out var store))
            return false;
        ReferencePool.Release(store);
        return true;
    }
}
