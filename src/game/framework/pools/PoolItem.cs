namespace Valdris;

/// <summary>A component that wants to know when the <see cref="WorldObjectPool"/> moves its object.</summary>
public class PoolItem : Component
{
    /// <summary>The object was handed out; it is already placed and active.</summary>
    public virtual void OnReuse() { }

    /// <summary>The object is going back; it is still active.</summary>
    public virtual void OnRelease() { }
}
