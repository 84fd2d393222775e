namespace Valdris.Engine.Behaviour;

/// <summary>A value that the tasks of one running tree share: an object, a vector, an int or a bool.</summary>
public sealed class TreeVariable<T>
{
    public T Value { get; set; } = default!;
}
