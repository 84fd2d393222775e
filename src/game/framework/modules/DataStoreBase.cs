namespace Ostrum;

/// <summary>Data that screens show and network handlers update, whether or not a screen is open.</summary>
public abstract class DataStoreBase : IReference
{
    /// <summary>Fills the store. It may be a reused one, and it must not ask for its own type here.</summary>
    public abstract void Create();

    /// <summary>Drops the state of one use, such as one battle.</summary>
    public virtual void Reset() { }

    public virtual void Clear() { }
}
