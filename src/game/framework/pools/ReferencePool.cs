namespace Ostrum;

/// <summary>Reuses plain objects, class by class. Safe on any thread.</summary>
public static class ReferencePool
{
    static readonly Dictionary<Type, ReferenceCollection> s_ReferenceCollections = [];

    static ReferencePool() =>
        Statics.OnReset(() =>
        {
            lock (s_ReferenceCollections)
                s_ReferenceCollections.Clear();
        });

    /// <summary>The object that has waited longest, or a new one. The caller fills it.</summary>
    public static T Acquire<T>()
        where T : class, IReference, new() => (T)Acquire(typeof(T));

    /// <inheritdoc cref="Acquire{T}"/>
    public static IReference Acquire(Type referenceType) => CollectionOf(referenceType).Acquire();

    /// <summary>Clears the object and takes it back. The caller must not touch it afterwards.</summary>
    public static void Release(IReference? reference)
    {
        if (reference is not null)
            CollectionOf(reference.GetType()).Release(reference);
    }

    static ReferenceCollection CollectionOf(Type referenceType)
    {
        lock (s_ReferenceCollections)
        {
            if (!s_ReferenceCollections.TryGetValue(referenceType, out var collection))
                s_ReferenceCollections[referenceType] = collection = new ReferenceCollection(referenceType);
            return collection;
        }
    }

    /// <summary>The waiting objects of one class, oldest first.</summary>
    sealed class ReferenceCollection(Type referenceType)
    {
        readonly Type m_ReferenceType = referenceType;
        readonly Queue<IReference> m_References = new();

        // By identity: cleared objects of a class with value equality are all equal.
        readonly HashSet<IReference> m_Waiting = new(ReferenceEqualityComparer.Instance);

        public IReference Acquire()
        {
            lock (m_References)
            {
                if (m_References.TryDequeue(out var reference))
                {
                    m_Waiting.Remove(reference);
                    return reference;
                }
            }
            return (IReference)Activator.CreateInstance(m_ReferenceType)!;
        }

        public void Release(IReference reference)
        {
            reference.Clear();
            lock (m_References)
            {
                if (m_Waiting.Add(reference))
                    m_References.Enqueue(reference);
            }
        }
    }
}
