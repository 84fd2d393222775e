namespace Valdris;

public sealed partial class IslandManager
{
    const float HalfBlock = IslandRecords.BlockSize / 2;

    /// <summary>Blocks that only touch a solid's face do not stand in it, whatever the rounding of the move.</summary>
    const float Touching = 0.01f;

    /// <summary>Each move off one solid may land the blocks on another; past this many they stay where they are.</summary>
    const int MostMoves = 8;

    /// <summary>How much water spoils that come up at sea leave between them and the player's island.</summary>
    const float SpoilsClearance = HalfBlock;

    /// <summary>How many rings, half a block apart, are searched round such spoils for open water.</summary>
    const int SpoilsRings = 60;

    /// <summary>
    /// Moves the island in from the sea's edge until none of its blocks lies across the rope or on a solid thing of
    /// the sea, nor any notch of its land on a solid thing. Islands are placed by their centres, and one that is held
    /// still is not pushed out by the wall, so one near the edge would stay half in it. Land that comes all at once,
    /// laid out or taken in beside a tower, may close round the tower where the island's sailing never would.
    /// </summary>
    /// <param name="offOtherLand">
    /// Also off the other islands on the sea, as new land must be laid out: the physics would part it from one the
    /// shortest way, which may be across the rope for the one that gives way.
    /// </param>
    public void KeepWithinAirWall(bool offOtherLand = false)
    {
        var cells = GetBlocksCoordinate();
        Transform.Position += IntoTheSea(
            BlocksAt(Transform.Position, cells),
            offOtherLand ? OtherLand() : [],
            BlocksAt(Transform.Position, IslandBlockController.NotchesOf(cells))
        );
    }

    /// <summary>
    /// Where something thrown <paramref name="distance"/> from <paramref name="from"/> along <paramref name="heading"/>
    /// lands in the water. A throw that would carry it beyond the rope is turned back from each side that it would
    /// cross, since the same distance on the open side lands it just as clear of what it was thrown from; one that
    /// still lands beyond, in a sea too small for it, is moved within the rope as a block would be. Beyond the rope
    /// nothing could ever pick it up.
    /// </summary>
    public static Vector3 LandingInTheSea(Vector3 from, Vector2 heading, float distance)
    {
        if (
            AirWallManager.Existing?.InBound(0) is not { Width: > 0 } sea
            || Within(sea, from.XZ() + heading * distance)
        )
            return from + new Vector3(heading.X, 0, heading.Y) * distance;
        var beyond = from.XZ() + heading * distance;
        if (beyond.X < sea.Min.X || beyond.X > sea.Max.X)
            heading.X = -heading.X;
        if (beyond.Y < sea.Min.Y || beyond.Y > sea.Max.Y)
            heading.Y = -heading.Y;
        var landing = from.XZ() + heading * distance;
        var thrown = from + new Vector3(heading.X, 0, heading.Y) * distance;
        return Within(sea, landing) ? thrown : thrown + IntoTheSea([landing]);
    }

    /// <summary>
    /// Where something that comes up at sea at <paramref name="place"/> lies in open water: the nearest place to it
    /// whose <paramref name="footprint"/> lies within the rope, off the solid things of the sea, the portal, open or
    /// shut, and the other land afloat, and a little water off the player's island. The spoils of a fight come up where
    /// the beaten island lay, which is beside or under the player's after a docking; there the player's would take them
    /// at once, before the player had seen them come up or chosen to sail into them. The land won in the fight comes up
    /// beside it and drifts to it, and would carry onto it a box that came up on that land.
    /// </summary>
    /// <param name="footprint">The thing's footing on the sea plane, with <paramref name="place"/> at the origin.</param>
    /// <param name="placed">The island that is being placed, if it is one, which is not in its own way.</param>
    /// <returns>The place itself if it is open water, or if there is none near enough.</returns>
    public static Vector3 OpenWaterNear(Vector3 place, IReadOnlyList<Area> footprint, IslandManager? placed = null)
    {
        if (footprint.Count == 0)
            return place;
        var wall = AirWallManager.Existing;
        Area? sea = wall?.InBound(0) is { Width: > 0 } within ? within : null;
        var player = IslandLifeLogic.Existing?.m_MyIsland;
        var mine = player is null ? [] : BlocksAt(player.Transform.Position, player.AllCells).Select(BlockAt).ToList();
        // An open portal is sailed into, but not to take what lies in its gate: that would be to leave the level.
        var portals = Scenes
            .FindAll<DropRewardBox>()
            .Where(box => box.IsPortal)
            .SelectMany(portal => portal.Object.AllInChildren<Collider>())
            .Select(collider => FootingOf(collider.Bounds));
        List<Area> solids =
        [
            .. SolidsOfTheSea(wall),
            .. portals,
            .. LandAfloatBut(placed),
            .. mine.Select(block => block.Grown(SpoilsClearance)),
        ];
        bool IsOpen(Vector2 at) =>
            footprint.All(part =>
            {
                var lying = part with { X = part.X + at.X, Y = part.Y + at.Y };
                return (sea is not { } rope || Within(rope, lying.Min) && Within(rope, lying.Max))
                    && !solids.Exists(solid => lying.Intersect(solid).Size is { X: > Touching, Y: > Touching });
            });

        var centre = place.XZ();
        if (IsOpen(centre))
            return place;
        // Round the place in rings, nearest first; on each ring, first away from the player's island.
        var away = player is null ? Vector2.UnitX : centre - player.Observable.Centre.XZ();
        var start = away.LengthSquared() > 0 ? MathF.Atan2(away.Y, away.X) : 0;
        for (var ring = 1; ring <= SpoilsRings; ring++)
        {
            var radius = ring * HalfBlock;
            var steps = Math.Max(8, (int)MathF.Ceiling(MathF.Tau * radius / HalfBlock));
            for (var step = 0; step < steps; step++)
            {
                // Alternately either side of the way away: 0, +1, -1, +2, -2, ...
                var turn = (step + 1) / 2 * (step % 2 == 0 ? -1 : 1);
                var (sin, cos) = MathF.SinCos(start + turn * MathF.Tau / steps);
                var at = centre + new Vector2(cos, sin) * radius;
                if (IsOpen(at))
                    return new Vector3(at.X, place.Y, at.Y);
            }
        }
        return place;
    }

    /// <summary>
    /// Moves this island, come up at sea as spoils, to the nearest open water clear of the player's island and the
    /// other land, as <see cref="OpenWaterNear"/> places such things.
    /// </summary>
    public void ComeUpInOpenWater()
    {
        if (IslandLifeLogic.Existing?.m_MyIsland == this)
            return;
        var footprint = BlocksAt(Vector3.Zero, AllCells).Select(BlockAt).ToList();
        Transform.Position = OpenWaterNear(Transform.Position, footprint, this);
    }

    /// <summary>The footing of a collider on the sea plane, with <paramref name="place"/> at the origin.</summary>
    public static Area FootingAround(Collider collider, Vector3 place)
    {
        var footing = FootingOf(collider.Bounds);
        return footing with { X = footing.X - place.X, Y = footing.Y - place.Z };
    }

    static bool Within(Area sea, Vector2 point) => Vector2.Clamp(point, sea.Min, sea.Max) == point;

    /// <summary>The middles of the blocks of an island at a place, on the sea plane.</summary>
    public static IEnumerable<Vector2> BlocksAt(Vector3 place, IEnumerable<Cell> cells) =>
        cells.Select(cell => place.XZ() + cell.ToVector2() * IslandRecords.BlockSize);

    /// <summary>
    /// How far blocks with these middles must move together so that all of them lie within the rope, off the
    /// lighthouses' bases at its corners, off the solid parts of the level's machines, such as the beam towers, and
    /// off the base of a shut portal.
    /// </summary>
    /// <remarks>
    /// Nothing keeps them within the rope before the wall is set up, nor along a side that they are too many to fit
    /// within. Off each solid the blocks take the shortest of the four ways that keeps them within the rope and off
    /// every other solid.
    /// </remarks>
    /// <param name="land">The blocks of other islands, which they are kept off as they are off the solids.</param>
    /// <param name="notches">
    /// The middles of the notches between the blocks, which are solid ground against the sea's fixed things, though not
    /// against other land: a tower left in one stands among the island's crew, as if inside it. Physics keeps an island's
    /// own notches off them as it sails, but not those that land coming all at once makes, nor those that two docking
    /// islands make together.
    /// </param>
    public static Vector3 IntoTheSea(
        IEnumerable<Vector2> blocks,
        IEnumerable<Area>? land = null,
        IEnumerable<Vector2>? notches = null
    )
    {
        var middles = blocks.ToList();
        if (middles.Count == 0)
            return Vector3.Zero;
        // Before the wall is set up the sea has no edge, but the machines may stand already.
        var wall = AirWallManager.Existing;
        Area? sea = wall?.InBound(0) is { Width: > 0 } within ? within : null;
        var moved = sea is { } rope ? WithinTheRope(middles, Vector2.Zero, rope) : Vector2.Zero;
        List<Vector2> ground = [.. middles, .. notches ?? []];
        List<Footing> solids =
        [
            .. SolidsOfTheSea(wall).Select(solid => new Footing(solid, ground)),
            .. (land ?? []).Select(other => new Footing(other, middles)),
        ];
        for (var move = 0; move < MostMoves; move++)
        {
            if (solids.FindIndex(solid => solid.IsStoodOn(moved)) is not (>= 0 and var hit))
                break;
            moved += OffTheSolid(middles, moved, solids[hit], sea, solids);
        }
        return new Vector3(moved.X, 0, moved.Y);
    }

    /// <summary>A solid on the sea plane, and the middles of the cells that must keep off it.</summary>
    readonly record struct Footing(Area Solid, List<Vector2> Ground)
    {
        public bool IsStoodOn(Vector2 moved) => Stands(Ground, moved, Solid);
    }

    /// <summary>
    /// The footings, on the sea plane, of what an island sails round: the lighthouses, the machines' solid parts and
    /// the base of a portal that is still shut. A turned base counts by the upright box round it.
    /// </summary>
    static List<Area> SolidsOfTheSea(AirWallManager? wall)
    {
        var lighthouses = (wall?.Angles ?? []).Select(corner => corner.Get<Collider>()).OfType<Collider>();
        var machines = Scenes
            .FindAll<LevelMachine>()
            .SelectMany(machine => machine.Object.AllInChildren<Collider>())
            .Where(collider => collider.ActiveAndEnabled && !collider.IsTrigger);
        var portals = Scenes
            .FindAll<DropRewardBox>()
            .Select(box => box.m_Footing)
            .OfType<Collider>()
            .Where(footing => footing.ActiveAndEnabled);
        return [.. lighthouses.Concat(machines).Concat(portals).Select(collider => collider.Bounds).Select(FootingOf)];
    }

    /// <summary>
    /// The blocks of the other islands out on the sea: the computer's that are not fighting or sinking, and the drop
    /// islands. Not the player's, which picks up what is laid on it and fights what it meets, nor those held back
    /// until their time, which wait away from their places.
    /// </summary>
    /// <remarks>By where each island's cells lie, so that one still shrunk to nothing before it floats up counts whole.</remarks>
    IEnumerable<Area> OtherLand() => LandAfloatBut(this);

    /// <inheritdoc cref="OtherLand"/>
    static List<Area> LandAfloatBut(IslandManager? other)
    {
        var enemies = (IslandLifeLogic.Existing?.m_Islands.Values ?? Enumerable.Empty<IslandManager>()).Where(island =>
            island.State == IslandState.Playing
        );
        var drops = BlockLifeLogic.Existing?.DropIslandsAfloat() ?? [];
        return enemies
            .Concat(drops)
            .Where(island => island != other && !(RefreshManager.Existing?.Have(island.Object) ?? false))
            .SelectMany(island => BlocksAt(island.Transform.Position, island.AllCells))
            .Select(BlockAt)
            .ToList();
    }

    static Area FootingOf(Bounds solid) => Area.Between(solid.Min.XZ(), solid.Max.XZ());

    static Vector2 WithinTheRope(List<Vector2> blocks, Vector2 moved, Area sea)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var block in blocks)
            (min, max) = (Vector2.Min(min, block + moved), Vector2.Max(max, block + moved));
        return new Vector2(
            Shift(min.X - HalfBlock, max.X + HalfBlock, sea.Min.X, sea.Max.X),
            Shift(min.Y - HalfBlock, max.Y + HalfBlock, sea.Min.Y, sea.Max.Y)
        );
    }

    static Area BlockAt(Vector2 middle) =>
        new(middle.X - HalfBlock, middle.Y - HalfBlock, 2 * HalfBlock, 2 * HalfBlock);

    /// <summary>Some block, moved by <paramref name="moved"/>, stands deeper in the solid than a touch.</summary>
    static bool Stands(List<Vector2> blocks, Vector2 moved, Area solid) =>
        blocks.Exists(middle => BlockAt(middle + moved).Intersect(solid).Size is { X: > Touching, Y: > Touching });

    /// <summary>
    /// The shortest move along x or z that takes the blocks, moved by <paramref name="moved"/>, off the solid, with the
    /// ground that keeps off it: one that keeps them within the rope and off the other solids if there is one, else one
    /// within the rope, else any.
    /// </summary>
    static Vector2 OffTheSolid(List<Vector2> blocks, Vector2 moved, Footing solid, Area? sea, List<Footing> solids)
    {
        Vector2[] ways = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];
        var moves = ways.Select(way => way * Clearing(solid.Ground, moved, solid.Solid, way))
            .OrderBy(move => move.Length())
            .ToList();
        bool WithinRope(Vector2 move) =>
            sea is not { } rope || WithinTheRope(blocks, moved + move, rope) == Vector2.Zero;
        bool OffTheRest(Vector2 move) => !solids.Exists(other => other.IsStoodOn(moved + move));
        var free = moves.Find(move => WithinRope(move) && OffTheRest(move));
        if (free == Vector2.Zero)
            free = moves.Find(WithinRope);
        return free == Vector2.Zero ? moves[0] : free;
    }

    /// <summary>
    /// How far the blocks must go along <paramref name="way"/> until the solid lies wholly clear of them, in a gap
    /// between them or past the last.
    /// </summary>
    static float Clearing(List<Vector2> blocks, Vector2 moved, Area solid, Vector2 way)
    {
        // Seen turned so that the way is along +x.
        Vector2 Turned(Vector2 point) => way.X != 0 ? new(way.X * point.X, point.Y) : new(way.Y * point.Y, point.X);
        var (corner, other) = (Turned(solid.Min), Turned(solid.Max));
        var (low, high) = (Vector2.Min(corner, other), Vector2.Max(corner, other));
        var band = blocks
            .Select(middle => Turned(middle + moved))
            .Where(middle => middle.Y + HalfBlock > low.Y + Touching && middle.Y - HalfBlock < high.Y - Touching)
            .Select(middle => middle.X)
            .ToList();
        bool Clear(float distance) =>
            band.TrueForAll(middle =>
                middle - HalfBlock + distance >= high.X - Touching || middle + HalfBlock + distance <= low.X + Touching
            );
        // The farthest of these takes every block of the band past the solid.
        return band.Select(middle => high.X - (middle - HalfBlock))
            .Where(distance => distance > 0)
            .Order()
            .Prepend(0)
            .First(Clear);
    }

    static float Shift(float low, float high, float floor, float ceiling)
    {
        if (high - low > ceiling - floor)
            return 0;
        return MathF.Max(floor - low, 0) - MathF.Max(high - ceiling, 0);
    }
}
