namespace Valdris.Engine;

/// <summary>A value with a JSON form of its own. It is shared between clones, so it should not change.</summary>
public interface IAuthoredValue<TSelf>
    where TSelf : IAuthoredValue<TSelf>
{
    static abstract TSelf Read(ContentValue value);
}
