namespace Ostrum;

/// <summary>What a game event carries. It is pooled, so a handler must not keep it.</summary>
public abstract class EventArg : IReference
{
    /// <summary>The class's number in <see cref="EventId"/>.</summary>
    public abstract int id { get; }

    public abstract void Clear();
}
