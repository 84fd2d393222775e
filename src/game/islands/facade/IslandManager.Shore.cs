namespace Valdris;

public sealed partial class IslandManager
{
    const float HalfBlock = IslandRecords.BlockSize / 2;

    /// <summary>
    /// Moves the island in from the sea's edge until none of its blocks lies across the rope. Islands are placed by their
    /// centres, and one that is held still is not pushed out by the wall, so one near the edge would stay half in it.
    /// </summary>
    public void KeepWithinAirWall() => Transform.Position += IntoTheSea(BlocksAt(Transform.Position, AllCells));

    /// <summary>The middles of the blocks of an island at a place, on the sea plane.</summary>
    public static IEnumerable<Vector2> BlocksAt(Vector3 place, IEnumerable<Cell> cells) =>
        cells.Select(cell => place.XZ() + cell.ToVector2() * IslandRecords.BlockSize);

    /// <summary>How far blocks with these middles must move together so that all of them lie within the rope.</summary>
    /// <remarks>Zero before the wall is set up, and along a side that the blocks are too many to fit within.</remarks>
    public static Vector3 IntoTheSea(IEnumerable<Vector2> blocks)
    {
        if (AirWallManager.Existing is not { } wall || wall.InBound(0) is not { Width: > 0 } sea)
            return Vector3.Zero;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var block in blocks)
            (min, max) = (Vector2.Min(min, block), Vector2.Max(max, block));
        if (min.X > max.X)
            return Vector3.Zero;
        return new Vector3(
            Shift(min.X - HalfBlock, max.X + HalfBlock, sea.Min.X, sea.Max.X),
            0,
            Shift(min.Y - HalfBlock, max.Y + HalfBlock, sea.Min.Y, sea.Max.Y)
        );
    }

    static float Shift(float low, float high, float floor, float ceiling)
    {
        if (high - low > ceiling - floor)
            return 0;
        return MathF.Max(floor - low, 0) - MathF.Max(high - ceiling, 0);
    }
}
