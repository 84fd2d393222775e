namespace Valdris;

public sealed partial class IslandManager
{
    const float HalfBlock = IslandRecords.BlockSize / 2;

    /// <summary>
    /// Moves the island in from the sea's edge until none of its blocks lies across the rope. Islands are placed by their
    /// centres, and one that is held still is not pushed out by the wall, so one near the edge would stay half in it.
    /// </summary>
    public void KeepWithinAirWall() => Transform.Position += IntoTheSea(Transform.Position, AllCells);

    /// <summary>How far an island at a place, with these cells, must move so that all of them lie within the rope.</summary>
    /// <param name="clearance">Water to keep between the blocks and the rope, for an island that is about to lurch.</param>
    /// <remarks>Zero before the wall is set up, and along a side that the island is too big to fit within.</remarks>
    public static Vector3 IntoTheSea(Vector3 place, IEnumerable<Cell> cells, float clearance = 0)
    {
        if (AirWallManager.Existing is not { } wall || wall.InBound(0) is not { Width: > 0 } sea)
            return Vector3.Zero;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var cell in cells)
        {
            var centre = place.XZ() + cell.ToVector2() * IslandRecords.BlockSize;
            (min, max) = (Vector2.Min(min, centre), Vector2.Max(max, centre));
        }
        if (min.X > max.X)
            return Vector3.Zero;
        var reach = HalfBlock + clearance;
        return new Vector3(
            Shift(min.X - reach, max.X + reach, sea.Min.X, sea.Max.X),
            0,
            Shift(min.Y - reach, max.Y + reach, sea.Min.Y, sea.Max.Y)
        );
    }

    static float Shift(float low, float high, float floor, float ceiling)
    {
        if (high - low > ceiling - floor)
            return 0;
        return MathF.Max(floor - low, 0) - MathF.Max(high - ceiling, 0);
    }
}
