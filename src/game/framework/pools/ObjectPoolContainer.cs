namespace Valdris;

/// <summary>One place of an <see cref="ObjectPool{T}"/>.</summary>
public sealed class ObjectPoolContainer<T>(T item)
{
    public T Item { get; } = item;

    public bool Used { get; private set; }

    public void Consume() => Used = true;

    public void Release() => Used = false;
}
