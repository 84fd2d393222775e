namespace Valdris;

/// <summary>Handlers by key, called at once and unguarded: a handler's error reaches the sender.</summary>
public class EventSender<TKey, TValue>
    where TKey : notnull
{
    readonly Dictionary<TKey, Action<TValue>> dict = [];

    /// <summary>A handler added twice is called twice.</summary>
    public void AddListener(TKey key, Action<TValue> handler) => dict[key] = dict.GetValueOrDefault(key) + handler;

    /// <summary>Removes the handler however often it was added.</summary>
    public void RemoveListener(TKey key, Action<TValue> handler)
    {
        if (Delegate.RemoveAll(dict.GetValueOrDefault(key), handler) is Action<TValue> rest)
            dict[key] = rest;
        else
            dict.Remove(key);
    }

    public bool HasListener(TKey key) => dict.ContainsKey(key);

    /// <summary>Handlers added or removed during a send count from the next one.</summary>
    public void SendMessage(TKey key, TValue value) => dict.GetValueOrDefault(key)?.Invoke(value);

    public void Clear() => dict.Clear();
}
