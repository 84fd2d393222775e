using System.Collections;
using System.Runtime.InteropServices;

namespace Valdris.Schema;

/// <summary>
/// Finds a list's elements by their map-form key. Reading every key for each lookup made merging a list of n elements
/// cost n² key reads, which an upload with thousands of blocks turned into seconds.
/// </summary>
/// <remarks>It answers as a walk from the front would: the first element that has the key now.</remarks>
sealed class ElementIndex(IList list)
{
    Dictionary<string, int>? firstOf; // built at the first lookup, and dropped when a merge changes a key

    /// <summary>-1 when no element has the key.</summary>
    public int Find(string key)
    {
        firstOf ??= Build();
        return firstOf.GetValueOrDefault(key, -1);
    }

    /// <summary>Appends an element, which is looked up by its key once it has been <see cref="Merged"/>.</summary>
    public int Add(object element) => list.Add(element);

    /// <summary>Tells that the element at the index is complete, having had this key before, or none when new.</summary>
    public void Merged(int index, string? keyBefore)
    {
        if (firstOf is null)
            return;
        var key = MapForm.KeyOf(list[index]!);
        if (keyBefore is null)
            firstOf.TryAdd(key, index);
        else if (key != keyBefore)
            firstOf = null;
    }

    /// <summary>Removes the element that <see cref="Find"/> gave for the key.</summary>
    /// <remarks>Another element with that key stays out of the index: a diff names each key once.</remarks>
    public void RemoveAt(int index, string key)
    {
        list.RemoveAt(index);
        if (firstOf is null)
            return;
        firstOf.Remove(key);
        foreach (var other in firstOf.Keys)
        {
            // Through a reference, since setting a value would end the walk.
            ref var at = ref CollectionsMarshal.GetValueRefOrNullRef(firstOf, other);
            if (at > index)
                at--;
        }
    }

    Dictionary<string, int> Build()
    {
        var keys = new Dictionary<string, int>(list.Count);
        for (var i = 0; i < list.Count; i++)
            keys.TryAdd(MapForm.KeyOf(list[i]!), i);
        return keys;
    }
}
