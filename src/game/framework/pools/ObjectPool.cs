namespace Valdris;

/// <summary>Hands out factory-made objects in turn, and grows by one when all are in use.</summary>
public sealed class ObjectPool<T>
    where T : class
{
    readonly List<ObjectPoolContainer<T>> list = [];
    readonly Dictionary<T, ObjectPoolContainer<T>> lookup = new(ReferenceEqualityComparer.Instance);
    readonly Func<T> factoryFunc;
    int lastIndex;

    public ObjectPool(Func<T> factoryFunc, int initialSize)
    {
        this.factoryFunc = factoryFunc;
        Warm(initialSize);
    }

    public int Count => list.Count;

    public int CountUsedItems => lookup.Count;

    /// <summary>Makes that many more objects.</summary>
    public void Warm(int capacity)
    {
        for (var i = 0; i < capacity; i++)
            CreateContainer();
    }

    public T GetItem()
    {
        var container = NextFree() ?? CreateContainer();
        container.Consume();
        lookup.Add(container.Item, container);
        return container.Item;
    }

    /// <summary>Takes an object back as it is; one that is not handed out is ignored.</summary>
    public void ReleaseItem(T item)
    {
        if (lookup.Remove(item, out var container))
            container.Release();
    }

    /// <inheritdoc cref="ReleaseItem(T)"/>
    public void ReleaseItem(object item) => ReleaseItem((T)item);

    /// <summary>Drops an object that no longer exists, handed out or not; the turn goes on from where it was.</summary>
    public void Forget(T item)
    {
        int index = list.FindIndex(container => ReferenceEquals(container.Item, item));
        if (index < 0)
            return;
        list.RemoveAt(index);
        lookup.Remove(item);
        if (index <= lastIndex)
            lastIndex--;
    }

    ObjectPoolContainer<T>? NextFree()
    {
        for (var tried = 0; tried < list.Count; tried++)
        {
            lastIndex = (lastIndex + 1) % list.Count;
            if (!list[lastIndex].Used)
                return list[lastIndex];
        }
        return null;
    }

    ObjectPoolContainer<T> CreateContainer()
    {
        var container = new ObjectPoolContainer<T>(factoryFunc());
        list.Add(container);
        return container;
    }
}
