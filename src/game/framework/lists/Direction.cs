namespace Ostrum;

/// <summary>The axis along which a <see cref="VirtualList"/> scrolls.</summary>
public enum Direction
{
    Horizontal = 0,
    Vertical = 1,
}
