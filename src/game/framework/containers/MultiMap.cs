namespace Ostrum;

/// <summary>Maps each key to a list of values. Keys are kept in ascending order.</summary>
public sealed class MultiMap<T, K>
    where T : notnull
{
    const int SpareListLimit = 100;

    readonly SortedDictionary<T, List<K>> dictionary = [];
    readonly Queue<List<K>> queue = new();

    /// <summary>The number of keys.</summary>
    public int Count => dictionary.Count;

    /// <summary>The key's live list. Don't keep it: once emptied, it is reused for another key.</summary>
    public List<K>? this[T t] => dictionary.GetValueOrDefault(t);

    public SortedDictionary<T, List<K>> GetDictionary() => dictionary;

    public void Add(T t, K k)
    {
        if (!dictionary.TryGetValue(t, out var list))
            dictionary[t] = list = FetchList();
        list.Add(k);
    }

    /// <summary>Removes the first such value; the key goes with its last value.</summary>
    public bool Remove(T t, K k)
    {
        if (this[t] is not { } list || !list.Remove(k))
            return false;
        if (list.Count == 0)
            Remove(t);
        return true;
    }

    public bool Remove(T t)
    {
        if (!dictionary.Remove(t, out var list))
            return false;
        RecycleList(list);
        return true;
    }

    /// <summary>A copy of the key's values.</summary>
    public K[] GetAll(T t) => this[t]?.ToArray() ?? [];

    public K? GetOne(T t) => this[t] is [var first, ..] ? first : default;

    public bool Contains(T t, K k) => this[t]?.Contains(k) ?? false;

    public bool ContainsKey(T t) => dictionary.ContainsKey(t);

    /// <summary>The smallest key with its list. Throws on an empty map.</summary>
    public KeyValuePair<T, List<K>> First() => dictionary.First();

    public T FirstKey() => First().Key;

    public void Clear() => dictionary.Clear();

    List<K> FetchList() => queue.TryDequeue(out var list) ? list : [];

    void RecycleList(List<K> list)
    {
        if (queue.Count > SpareListLimit)
            return;
        list.Clear();
        queue.Enqueue(list);
    }
}
