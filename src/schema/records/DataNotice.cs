using System.Text.Json.Nodes;

namespace Valdris.Schema;

/// <summary>Tells listeners that a diff reached a field, by the field's exact dotted path. Main thread only.</summary>
public sealed class DataNotice
{
    /// <summary>A list, or a sub-record merged in place, comes as the same object in both values.</summary>
    public delegate void Listener(object? newValue, object? oldValue, JsonNode? diff);

    readonly Dictionary<string, List<(int Id, Listener Callback)>> listeners = [];
    readonly Dictionary<int, (string Path, Listener Callback)> idToFunc = [];
    int incId = 1;

    public static DataNotice Instance { get; } = new();

    /// <summary>Registers a callback until the id returned is given to <see cref="Unlisten"/>.</summary>
    public int Listen(string path, Listener callback)
    {
        if (!listeners.TryGetValue(path, out var list))
            listeners[path] = list = [];
        var id = ++incId;
        list.Add((id, callback));
        idToFunc[id] = (path, callback);
        return id;
    }

    public void Unlisten(int id)
    {
        if (!idToFunc.Remove(id, out var entry))
            return;
        var list = listeners[entry.Path];
        list.Remove((id, entry.Callback));
        if (list.Count == 0)
            listeners.Remove(entry.Path);
    }

    /// <summary>Calls the path's listeners in order. None may add or remove a listener of this same path.</summary>
    public void Invoke(string path, object? newValue, object? oldValue, JsonNode? diff)
    {
        if (!listeners.TryGetValue(path, out var list))
            return;
        foreach (var (_, callback) in list)
            callback(newValue, oldValue, diff);
    }

    /// <summary>Forgets every listener, for when another game starts in this process.</summary>
    public void Clear()
    {
        listeners.Clear();
        idToFunc.Clear();
    }
}
