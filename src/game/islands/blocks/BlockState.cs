namespace Valdris;

/// <summary>Whether a block drifts by itself or is a cell of an island.</summary>
public enum BlockState
{
    Oneself,
    BelongIsland,
}
