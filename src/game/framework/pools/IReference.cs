namespace Ostrum;

/// <summary>A plain object that can wait in the <see cref="ReferencePool"/>.</summary>
public interface IReference
{
    /// <summary>Empties the object before it goes back to the pool.</summary>
    void Clear();
}
