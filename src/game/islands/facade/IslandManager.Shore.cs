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

    /// <summary>
    /// How far blocks with these middles must move together so that all of them lie within the rope and off the
    /// lighthouses' bases at its corners.
    /// </summary>
    /// <remarks>Zero before the wall is set up, and along a side that the blocks are too many to fit within.</remarks>
    public static Vector3 IntoTheSea(IEnumerable<Vector2> blocks)
    {
        if (AirWallManager.Existing is not { } wall || wall.InBound(0) is not { Width: > 0 } sea)
            return Vector3.Zero;
        var middles = blocks.ToList();
        if (middles.Count == 0)
            return Vector3.Zero;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var block in middles)
            (min, max) = (Vector2.Min(min, block), Vector2.Max(max, block));
        var inside = new Vector2(
            Shift(min.X - HalfBlock, max.X + HalfBlock, sea.Min.X, sea.Max.X),
            Shift(min.Y - HalfBlock, max.Y + HalfBlock, sea.Min.Y, sea.Max.Y)
        );
        foreach (var corner in wall.Angles)
        {
            if (corner.Get<Collider>() is { } lighthouse)
                inside += OffTheBase(middles, inside, lighthouse.Bounds, sea.Center);
        }
        return new Vector3(inside.X, 0, inside.Y);
    }

    /// <summary>
    /// The shorter of the two ways towards the open sea that takes blocks, moved by <paramref name="moved"/>, off a
    /// lighthouse's base.
    /// </summary>
    static Vector2 OffTheBase(List<Vector2> blocks, Vector2 moved, Bounds lighthouse, Vector2 open)
    {
        var (low, high) = (lighthouse.Min.XZ(), lighthouse.Max.XZ());
        var inwards = new Vector2(MathF.Sign(open.X - lighthouse.Center.X), MathF.Sign(open.Y - lighthouse.Center.Z));
        var need = Vector2.Zero;
        foreach (var middle in blocks)
        {
            var (near, far) = (middle + moved - new Vector2(HalfBlock), middle + moved + new Vector2(HalfBlock));
            if (near.X >= high.X || far.X <= low.X || near.Y >= high.Y || far.Y <= low.Y)
                continue;
            var clear = new Vector2(
                inwards.X > 0 ? high.X - near.X : far.X - low.X,
                inwards.Y > 0 ? high.Y - near.Y : far.Y - low.Y
            );
            need = Vector2.Max(need, clear);
        }
        if (need == Vector2.Zero)
            return Vector2.Zero;
        return need.X <= need.Y ? new Vector2(inwards.X * need.X, 0) : new Vector2(0, inwards.Y * need.Y);
    }

    static float Shift(float low, float high, float floor, float ceiling)
    {
        if (high - low > ceiling - floor)
            return 0;
        return MathF.Max(floor - low, 0) - MathF.Max(high - ceiling, 0);
    }
}
