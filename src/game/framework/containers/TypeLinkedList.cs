/*
 * Wraps a LinkedList and keeps the nodes of removed values in a queue, so that adding and removing
 * over and over allocates little. Adding a value takes a node from that queue, or makes one when
 * it is empty, and passes it to the overload that links it. Every removal ends in Remove(node),
 * which unlinks the node, empties it and queues it. No locks are taken.
 */
using System.Collections;

namespace Ostrum;

/// <summary>A doubly linked list that reuses the nodes of removed values.</summary>
public sealed class TypeLinkedList<T> : ICollection<T>, ICollection
{
    readonly LinkedList<T> LinkedList = new();
    readonly Queue<LinkedListNode<T>> CachedNodes = new();

    public int Count => LinkedList.Count;

    public int CachedNodeCount => CachedNodes.Count;

    public LinkedListNode<T>? First => LinkedList.First;

    public LinkedListNode<T>? Last => LinkedList.Last;

    public bool IsReadOnly => ((ICollection<T>)LinkedList).IsReadOnly;

    public object SyncRoot => ((ICollection)LinkedList).SyncRoot;

    public bool IsSynchronized => ((ICollection)LinkedList).IsSynchronized;

    public void Add(T value) => AddLast(value);

    public LinkedListNode<T> AddFirst(T value) => AddFirst(AcquireNode(value));

    public LinkedListNode<T> AddLast(T value) => AddLast(AcquireNode(value));

    public LinkedListNode<T> AddBefore(LinkedListNode<T> node, T value) => AddBefore(node, AcquireNode(value));

    public LinkedListNode<T> AddAfter(LinkedListNode<T> node, T value) => AddAfter(node, AcquireNode(value));

    /// <summary>
    /// The new node must belong to no list, or LinkedList throws. Don't pass one that was removed
    /// here: it already waits in the cache, and a later add would take it again.
    /// </summary>
    public LinkedListNode<T> AddFirst(LinkedListNode<T> newNode)
    {
        LinkedList.AddFirst(newNode);
        return newNode;
    }

    public LinkedListNode<T> AddLast(LinkedListNode<T> newNode)
    {
        LinkedList.AddLast(newNode);
        return newNode;
    }

    public LinkedListNode<T> AddBefore(LinkedListNode<T> node, LinkedListNode<T> newNode)
    {
        LinkedList.AddBefore(node, newNode);
        return newNode;
    }

    public LinkedListNode<T> AddAfter(LinkedListNode<T> node, LinkedListNode<T> newNode)
    {
        LinkedList.AddAfter(node, newNode);
        return newNode;
    }

    /// <summary>
    /// Searches from the front and removes only the first equal value; false when there is none.
    /// </summary>
    public bool Remove(T value)
    {
        if (Find(value) is not { } node)
            return false;
        Remove(node);
        return true;
    }

    public void Remove(LinkedListNode<T> node)
    {
        // Comes first because it throws for a node of another list, which then never reaches the
        // cache.
        LinkedList.Remove(node);
        // Without this the cached node would keep the removed value from being collected.
        node.Value = default!;
        CachedNodes.Enqueue(node);
    }

    public void RemoveFirst()
    {
        if (First is { } node)
            Remove(node);
    }

    public void RemoveLast()
    {
        if (Last is { } node)
            Remove(node);
    }

    public void Clear()
    {
        // Goes node by node because LinkedList.Clear would bypass the cache. Clearing three values
        // raises CachedNodeCount by three.
        while (First is { } node)
            Remove(node);
    }

    /// <summary>
    /// The cache has no upper limit, so this is the way to let its nodes go after a peak.
    /// </summary>
    public void ClearCachedNodes() => CachedNodes.Clear();

    public bool Contains(T value) => LinkedList.Contains(value);

    public LinkedListNode<T>? Find(T value) => LinkedList.Find(value);

    public LinkedListNode<T>? FindLast(T value) => LinkedList.FindLast(value);

    public void CopyTo(T[] array, int index) => LinkedList.CopyTo(array, index);

    public void CopyTo(Array array, int index) => ((ICollection)LinkedList).CopyTo(array, index);

    public LinkedList<T>.Enumerator GetEnumerator() => LinkedList.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    LinkedListNode<T> AcquireNode(T value)
    {
        if (!CachedNodes.TryDequeue(out var node))
            return new LinkedListNode<T>(value);
        node.Value = value;
        return node;
    }
}
