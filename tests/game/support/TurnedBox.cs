namespace Valdris.Tests;

/// <summary>A box turned on the water, seen from above, such as a portal's base, and how deep a block lies in it.</summary>
/// <param name="middle">Its middle on the water.</param>
/// <param name="right">Its own x along the water.</param>
/// <param name="half">Half its size along its own x and z.</param>
public readonly struct TurnedBox(Vector2 middle, Vector2 right, Vector2 half)
{
    /// <summary>
    /// Whether a square block of half side <paramref name="halfBlock"/> overlaps the box by more than
    /// <paramref name="give"/> along every axis that could part them: the water's two and the box's own two.
    /// </summary>
    public bool Holds(Vector2 block, float halfBlock, float give)
    {
        var along = right.Normalized();
        var across = new Vector2(-along.Y, along.X);
        foreach (var axis in (ReadOnlySpan<Vector2>)[Vector2.UnitX, Vector2.UnitY, along, across])
        {
            float reach =
                halfBlock * (MathF.Abs(axis.X) + MathF.Abs(axis.Y))
                + half.X * MathF.Abs(Vector2.Dot(along, axis))
                + half.Y * MathF.Abs(Vector2.Dot(across, axis));
            if (reach - MathF.Abs(Vector2.Dot(block - middle, axis)) <= give)
                return false;
        }
        return true;
    }
}
