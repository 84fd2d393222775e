namespace Valdris.Tests;

/// <summary>
/// What a player at the helm sees of the level around the island: where things are, which of them still float and the
/// course to one of them that keeps clear of the enemies and the beam towers on the way. The journeys' helmsman and the balance test's
/// pilot both steer by it.
/// </summary>
public static class SeaChart
{
    static IslandManager Mine => IslandLifeLogic.Instance.m_MyIsland!;

    /// <summary>The computer's islands still in play.</summary>
    public static IEnumerable<IslandManager> Enemies =>
        IslandLifeLogic.Instance.m_Islands.Values.Where(island =>
            IsAfloat(island.Object) && island.State == IslandState.Playing
        );

    /// <summary>Neither gone nor waiting to come out.</summary>
    public static bool IsAfloat(SceneObject thing) => thing.IsAlive() && !RefreshManager.Instance.Have(thing);

    public static float RadiusOf(IslandManager island) => island.m_IslandSize.ToVector2().Length() / 2f;

    public static Vector3 PlaceOf(SceneObject thing) =>
        thing.Find<IslandManager>()?.Observable.Centre ?? thing.Transform.Position;

    public static float DistanceTo(SceneObject thing) => (PlaceOf(thing) - Mine.Observable.Centre).XZ().Length();

    /// <summary>Drifting land and whatever pick-ups the filter keeps.</summary>
    public static IEnumerable<SceneObject> Flotsam(Func<BasePickUp, bool> keep) =>
        Scenes
            .FindAll<BasePickUp>(includeInactive: true)
            .Where(keep)
            .Select(thing => thing.Object)
            .Concat(
                Scenes
                    .FindAll<IslandManager>(includeInactive: true)
                    .Where(island => island.Object.Name == BlockLifeLogic.DropIslandName)
                    .Select(island => island.Object)
            );

    /// <summary>
    /// Straight for the goal, but round any enemy, beam tower or shut portal in the way, with this much water kept
    /// round each. A tower or a portal's base is solid, and an island that runs at one straight is held against it.
    /// </summary>
    public static Vector3 CourseTo(SceneObject goal, float berth, Tack? tack = null)
    {
        var course = Course(
            Mine.Observable.Centre.XZ(),
            Mine.m_IslandSize.ToVector2() / 2f,
            PlaceOf(goal).XZ(),
            RocksOnTheWayTo(goal, berth),
            berth,
            Rope,
            Beams,
            tack,
            Land,
            FixedSolids
        );
        return new Vector3(course.X, 0f, course.Y);
    }

    /// <summary>
    /// The corners of a way to the goal round the enemies, beam towers, shut portal and rail ends, each kept as far off
    /// as <see cref="CourseTo"/> keeps it, for when the course straight for the goal is held short of it. Empty before
    /// the rope is set up.
    /// </summary>
    public static List<Vector3> RouteTo(SceneObject goal, float berth) =>
        Rope is { } sea
            ? Route(
                    Mine.Observable.Centre.XZ(),
                    Mine.m_IslandSize.ToVector2() / 2f,
                    PlaceOf(goal).XZ(),
                    RocksOnTheWayTo(goal, berth),
                    berth,
                    sea
                )
                .ConvertAll(corner => new Vector3(corner.X, 0f, corner.Y))
            : [];

    /// <summary>Within the rope; none before the wall is set up, when the sea has no edge.</summary>
    static Area? Rope => AirWallManager.Existing?.InBound(0) is { Width: > 0 } within ? within : null;

    /// <summary>Every enemy but the goal, the solids and the rail ends, with the water kept round each.</summary>
    static List<Rock> RocksOnTheWayTo(SceneObject goal, float berth)
    {
        var goalAt = PlaceOf(goal).XZ();
        var enemies = Enemies
            .Where(enemy => enemy.Object != goal)
            .Select(enemy => new Rock(enemy.Observable.Centre.XZ(), RadiusOf(enemy)));
        // An enemy that lies beside the enemy sailed for, as two side by side, is sailed up against too: kept clear of
        // the one, the island never comes at the other, and a ram that falls on it first is a fight all the same. A
        // swimmer or a box beside an enemy is no goal to ram the enemy for.
        if (goal.Find<IslandManager>() is { } island && Enemies.Contains(island))
            enemies = UpAgainst(enemies, goalAt, berth);
        return [.. enemies, .. UpAgainst(Solids, goalAt, berth), .. RailEndsWithin(berth)];
    }

    /// <summary>
    /// The rocks, but with no water kept round those whose berth holds the goal: what lies there is reached only by
    /// sailing up against the rock, as a player does.
    /// </summary>
    public static IEnumerable<Rock> UpAgainst(IEnumerable<Rock> rocks, Vector2 goal, float berth) =>
        rocks.Select(rock =>
            Vector2.Distance(rock.Centre, goal) < rock.Radius + berth
                ? rock with
                {
                    Radius = rock.Radius - berth,
                }
                : rock
        );

    /// <summary>
    /// Where the player's island is solid against what stands fixed on the sea, seen from above: the middle of each
    /// block and of each notch between its blocks, every one a square a block wide.
    /// </summary>
    static List<Vector2> Land =>
        Mine
            .m_Blocks.Select(block => block.Transform.Position.XZ())
            .Concat(
                Mine.Object.AllInChildren<Collider>()
                    .Where(solid => solid.MeetsOnlyFixed && solid.Enabled)
                    .Select(notch => notch.Transform.Position.XZ())
            )
            .ToList();

    /// <summary>
    /// Straight for the goal, but bent away from every enemy and beam tower that is near and ahead, whether the way
    /// passes it or not. The balance test's pilot steers so, as the levels' balance was judged with it.
    /// </summary>
    public static Vector3 CourseAwayFromWhatIsNear(SceneObject goal, float berth)
    {
        var here = Mine.Observable.Centre.XZ();
        var course = (PlaceOf(goal).XZ() - here).Normalized();
        var enemies = Enemies
            .Where(enemy => enemy.Object != goal)
            .Select(enemy => new Rock(enemy.Observable.Centre.XZ(), RadiusOf(enemy)));
        foreach (var (centre, radius, _) in enemies.Concat(Solids).Concat(RailEndsWithin(berth)))
        {
            var towards = centre - here;
            bool near = towards.Length() < RadiusOf(Mine) + radius + berth;
            if (near && Vector2.Dot(course, towards) > 0f)
                course = (course - towards.Normalized() * Vector2.Dot(course, towards.Normalized())).Normalized();
        }
        return new Vector3(course.X, 0f, course.Y);
    }

    /// <summary>
    /// Something round which the island keeps water, seen from above; or one of a row of them that stands for a long
    /// solid, as a shut portal's base.
    /// </summary>
    public readonly record struct Rock(Vector2 Centre, float Radius, bool OfALongSolid = false);

    /// <summary>The line between a beam tower's two posts, along which it fires.</summary>
    public readonly record struct Beam(Vector2 From, Vector2 To)
    {
        /// <summary>Rocks strung along the line between the posts, so close that nothing slips between them.</summary>
        public IEnumerable<Rock> Line
        {
            get
            {
                int gaps = (int)MathF.Ceiling(Vector2.Distance(From, To) / BeamRockSpacing);
                for (int i = 1; i < gaps; i++)
                    yield return new Rock(Vector2.Lerp(From, To, i / (float)gaps), BeamRockSpacing / 2f);
            }
        }
    }

    const float BeamRockSpacing = 2f;

    /// <summary>
    /// The side round which the island passes what stands between it and one goal, kept from one step to the next
    /// until the way lies clear: negative clockwise, positive anticlockwise, seen from above, and zero while none is
    /// taken.
    /// </summary>
    public sealed class Tack
    {
        public float Side { get; set; }
    }

    /// <summary>How finely the helm turns when it looks for a clear way.</summary>
    const float HelmStepDegrees = 5f;

    /// <summary>
    /// The heading nearest the goal along which the island, as wide as it is across that heading, passes every rock
    /// that lies before the goal with the berth kept; what lies behind the island, beside its way or past the goal is
    /// no matter. Rocks too close together for the island to pass between are one reef, and it is passed on the side
    /// the island already lies, which sailing on only deepens: a side chosen afresh by the nearest rock swings back and
    /// forth between two that stand alike. The other side is taken where that one leads onto the rope. A beam's two
    /// posts are one reef with the line between them, however far apart they stand, so that the island goes round the
    /// beam's end rather than turning, by one post, towards the beam. Once a side is taken it is kept.
    /// </summary>
    /// <param name="here">The island's centre.</param>
    /// <param name="halfSize">Half the island's extent along x and along z.</param>
    /// <param name="sea">Within the rope, when the sea has one.</param>
    /// <param name="beams">The lines between the beam towers' posts, whose posts are among the rocks.</param>
    /// <param name="tack">The side taken on the way to this goal so far.</param>
    /// <param name="land">
    /// The middles of the island's solid squares, a block wide each, when they are known: land against one of the
    /// <paramref name="solids"/> is not sailed further into it, however clear the island's box says the way is.
    /// </param>
    /// <param name="solids">What stands fixed on the sea as it is, for the land to keep out of.</param>
    public static Vector2 Course(
        Vector2 here,
        Vector2 halfSize,
        Vector2 goal,
        IEnumerable<Rock> rocks,
        float berth,
        Area? sea = null,
        IEnumerable<Beam>? beams = null,
        Tack? tack = null,
        IReadOnlyList<Vector2>? land = null,
        IReadOnlyList<SolidBox>? solids = null
    )
    {
        var toGoal = goal - here;
        var straight = toGoal.Normalized();
        if (straight == default)
            return default;
        float distance = toGoal.Length();
        var chart = rocks.ToList();
        var aground = (solids ?? [])
            .Select(solid => (solid, shore: Shore(solid, land ?? [])))
            .Where(near => near.shore.Count > 0)
            .ToList();
        float lookout = MathF.Min(Run(halfSize, distance), halfSize.Length() + berth);
        bool IsClear(Vector2 heading, bool farAhead = true) =>
            chart.TrueForAll(rock => !Blocks(rock, here, halfSize, heading, distance, berth))
            && aground.TrueForAll(near => !RunsAground(near.solid, near.shore, heading))
            && !Presses(heading, farAhead ? lookout : AgroundLookahead);
        if (IsClear(straight))
        {
            tack?.Side = 0f;
            return straight;
        }

        var reef = Reef(
            chart.Concat(beams?.SelectMany(beam => beam.Line) ?? []).ToList(),
            chart.FindAll(rock => Blocks(rock, here, halfSize, straight, distance, berth)),
            halfSize,
            berth
        );
        var middle = reef.Aggregate(Vector2.Zero, (sum, rock) => sum + rock.Centre) / reef.Count - here;
        float side = Cross(straight, middle) > 0f ? -1f : 1f;
        // Where that way round leads onto the rope, the island goes round the other side.
        bool Presses(Vector2 heading, float ahead) =>
            sea is { } rope && PressesOnTheRope(rope, halfSize, here, here + heading * ahead, goal);
        if (Presses(Turned(straight, side * 90f), lookout))
            side = -side;
        // A side already taken is kept for as long as it leads anywhere: a choice made afresh at each step can fall
        // either way where the two ways round stand alike, and the island then swings between them on the spot.
        if (tack is { Side: not 0f })
            side = tack.Side;
        // Where every way off leads onto the rope further on, the island takes one that does not at once: the rope
        // holds it and it slides along, as it does not along a solid that it is steered into.
        foreach (bool farAhead in (bool[])[true, false])
        {
            foreach (float sign in (float[])[side, -side])
            {
                for (float turn = HelmStepDegrees; turn <= 180f; turn += HelmStepDegrees)
                {
                    var heading = Turned(straight, sign * turn);
                    if (IsClear(heading, farAhead))
                    {
                        tack?.Side = sign;
                        return heading;
                    }
                }
            }
        }
        // Hemmed in on every side: sail for the goal, and the watch over a stalled course sees to the rest.
        return straight;
    }

    /// <summary>How finely the sea is laid out in squares when a way round is sought.</summary>
    const float RouteSquare = 2.5f;

    /// <summary>
    /// The shortest way over a grid of squares from here to the goal along which the island's box keeps within the rope
    /// and keeps the berth of every rock, drawn tight into straight legs: their ends, the last of them the goal, or
    /// the square nearest it that can be reached when the goal cannot. An island that lies too near a rock or over the
    /// rope already first takes the shortest way out of there.
    /// </summary>
    public static List<Vector2> Route(
        Vector2 here,
        Vector2 halfSize,
        Vector2 goal,
        IReadOnlyList<Rock> rocks,
        float berth,
        Area sea
    )
    {
        int columns = Math.Max(1, (int)MathF.Ceiling(sea.Width / RouteSquare));
        int rows = Math.Max(1, (int)MathF.Ceiling(sea.Height / RouteSquare));
        Vector2 Middle(int square) =>
            sea.Min + new Vector2(square % columns + 0.5f, square / columns + 0.5f) * RouteSquare;
        int SquareOf(Vector2 point)
        {
            var at = Vector2.Clamp((point - sea.Min) / RouteSquare, Vector2.Zero, new(columns - 1, rows - 1));
            return (int)at.Y * columns + (int)at.X;
        }
        // How far the island's box, with its middle there, reaches past the rope or into the berth of a rock: nothing
        // or less where it lies clear.
        float Overreach(Vector2 centre)
        {
            var (low, high) = (sea.Min - (centre - halfSize), centre + halfSize - sea.Max);
            float most = MathF.Max(MathF.Max(low.X, low.Y), MathF.Max(high.X, high.Y));
            foreach (var rock in rocks)
            {
                float gap = Vector2.Max(Vector2.Abs(rock.Centre - centre) - halfSize, Vector2.Zero).Length();
                most = MathF.Max(most, rock.Radius + berth - gap);
            }
            return most;
        }
        bool IsOpen(Vector2 centre) => Overreach(centre) <= 0f;
        var overreach = new float?[columns * rows];
        float OverreachOf(int square) => overreach[square] ??= Overreach(Middle(square));
        bool IsOpenSquare(int square) => OverreachOf(square) <= 0f;

        int start = SquareOf(here);
        int end = SquareOf(goal);
        var cost = new float[columns * rows];
        Array.Fill(cost, float.PositiveInfinity);
        var cameFrom = new int[columns * rows];
        // Squares near a rock or past the rope are crossed only on the way out from where the island lies, each
        // further out than the last.
        var escaping = new bool[columns * rows];
        var frontier = new PriorityQueue<int, float>();
        cost[start] = 0f;
        cameFrom[start] = start;
        escaping[start] = !IsOpenSquare(start);
        frontier.Enqueue(start, Vector2.Distance(Middle(start), goal));
        int nearest = start;
        while (frontier.TryDequeue(out int square, out float estimate))
        {
            if (estimate > cost[square] + Vector2.Distance(Middle(square), goal) + Closer)
                continue;
            if (
                square == end
                || !escaping[square] && Vector2.Distance(Middle(square), goal) < Vector2.Distance(Middle(nearest), goal)
            )
                nearest = square;
            if (square == end)
                break;
            var (x, y) = (square % columns, square / columns);
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    var (nx, ny) = (x + dx, y + dy);
                    if ((dx, dy) == (0, 0) || nx < 0 || ny < 0 || nx >= columns || ny >= rows)
                        continue;
                    int next = ny * columns + nx;
                    bool isOpen = IsOpenSquare(next);
                    if (!isOpen && !(escaping[square] && OverreachOf(next) < OverreachOf(square)))
                        continue;
                    float through = cost[square] + RouteSquare * MathF.Sqrt(dx * dx + dy * dy);
                    if (through >= cost[next])
                        continue;
                    (cost[next], cameFrom[next], escaping[next]) = (through, square, !isOpen);
                    frontier.Enqueue(next, through + Vector2.Distance(Middle(next), goal));
                }
            }
        }

        var way = new List<Vector2>();
        for (int square = nearest; square != start; square = cameFrom[square])
            way.Add(Middle(square));
        way.Reverse();
        if (way.Count == 0)
            return way;
        if (nearest == end && IsOpen(goal))
            way[^1] = goal;

        // Drawn tight: from each end, straight to the furthest point of the way that can be seen clear from there.
        bool IsClearBetween(Vector2 from, Vector2 to)
        {
            int steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / (RouteSquare / 2f));
            for (int i = 1; i <= steps; i++)
            {
                if (!IsOpen(Vector2.Lerp(from, to, i / (float)steps)))
                    return false;
            }
            return true;
        }
        var corners = new List<Vector2>();
        var (at, reached) = (here, -1);
        while (reached < way.Count - 1)
        {
            int furthest = reached + 1;
            for (int i = way.Count - 1; i > furthest; i--)
            {
                if (IsClearBetween(at, way[i]))
                {
                    furthest = i;
                    break;
                }
            }
            (at, reached) = (way[furthest], furthest);
            corners.Add(at);
        }
        return corners;
    }

    /// <summary>The rocks in the way and every rock that stands too close to one of them to pass between.</summary>
    static List<Rock> Reef(List<Rock> chart, List<Rock> inTheWay, Vector2 halfSize, float berth)
    {
        float narrowest = 2f * (MathF.Min(halfSize.X, halfSize.Y) + berth);
        var reef = new List<Rock>(inTheWay);
        for (int i = 0; i < reef.Count; i++)
        {
            var rock = reef[i];
            reef.AddRange(
                chart.Where(other =>
                    !reef.Contains(other)
                    && Vector2.Distance(other.Centre, rock.Centre) < other.Radius + rock.Radius + narrowest
                )
            );
        }
        return reef;
    }

    /// <summary>
    /// The island's box, come that far, lies further past the rope than it does now or will at the goal, which it
    /// reaches within the rope if it may.
    /// </summary>
    static bool PressesOnTheRope(Area sea, Vector2 halfSize, Vector2 here, Vector2 ahead, Vector2 goal)
    {
        float Over(Vector2 centre)
        {
            var (low, high) = (sea.Min - (centre - halfSize), centre + halfSize - sea.Max);
            return MathF.Max(MathF.Max(low.X, low.Y), MathF.Max(high.X, high.Y));
        }
        return Over(ahead) > MathF.Max(MathF.Max(Over(here), Over(goal)), 0f) + Closer;
    }

    /// <summary>How far the island sails before the goal lies at its rim.</summary>
    static float Run(Vector2 halfSize, float distance) => MathF.Max(0f, distance - halfSize.Length());

    /// <summary>
    /// The island's box, sailed along the heading until the goal lies at its rim, comes nearer the rock than its berth,
    /// and nearer than it is now: an island already that near may sail on past or away. A rock of a long solid already
    /// within the box blocks every heading towards it.
    /// </summary>
    static bool Blocks(Rock rock, Vector2 here, Vector2 halfSize, Vector2 heading, float distance, float berth)
    {
        float room = rock.Radius + berth;
        float Gap(float run) =>
            Vector2.Max(Vector2.Abs(rock.Centre - here - heading * run) - halfSize, Vector2.Zero).Length();
        // A rock within the island's box stands in a bay of its coast or by an arm, where the box tells nothing of how
        // near the land is. A long solid runs on from there beyond what its rocks show, and sailing on towards it runs
        // the arm into it; a single one is left to the land (see RunsAground).
        if (Gap(0f) == 0f)
            return rock.OfALongSolid && Vector2.Dot(heading, rock.Centre - here) > 0f;
        // The gap shrinks and then grows along the way, so a search of thirds finds where it is least.
        var (from, to) = (0f, Run(halfSize, distance));
        for (int i = 0; i < Searches; i++)
        {
            var (a, b) = (from + (to - from) / 3f, to - (to - from) / 3f);
            if (Gap(a) < Gap(b))
                to = b;
            else
                from = a;
        }
        float least = Gap((from + to) / 2f);
        return least < room && least < Gap(0f) - Closer;
    }

    /// <summary>A solid seen from above: a box turned about the upright, its half extents along its right and across.</summary>
    public readonly record struct SolidBox(Vector2 Centre, Vector2 Right, Vector2 Half)
    {
        Vector2 Across => new(-Right.Y, Right.X);

        public Vector2 Local(Vector2 point) =>
            new(Vector2.Dot(point - Centre, Right), Vector2.Dot(point - Centre, Across));

        public Vector2[] Corners
        {
            get
            {
                var (along, across) = (Right * Half.X, Across * Half.Y);
                return
                [
                    Centre - along - across,
                    Centre - along + across,
                    Centre + along - across,
                    Centre + along + across,
                ];
            }
        }

        /// <summary>Of a fixed collider, as it stands.</summary>
        public static SolidBox Of(Collider solid) =>
            new(
                solid.Transform.ToWorldPoint(solid.Center).XZ(),
                solid.Transform.Right.XZ().Normalized(),
                new Vector2(solid.Size.X, solid.Size.Z) / 2f
            );
    }

    /// <summary>
    /// Some of the island's land touches the solid and, sailed a few steps along the heading, comes further into it:
    /// it would be held there, however clear the island's box says the way is.
    /// </summary>
    static bool RunsAground(SolidBox solid, List<Vector2> shore, Vector2 heading)
    {
        float Gap(float run)
        {
            float least = float.PositiveInfinity;
            foreach (var square in shore)
                least = MathF.Min(least, GapBetween(solid, square + heading * run));
            return least;
        }
        float now = Gap(0f);
        if (now > Touching)
            return false;
        for (float run = AgroundStep; run <= AgroundLookahead; run += AgroundStep)
        {
            if (Gap(run) < now - Closer)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The water between a solid and a square of land a block wide, less how far they overlap: two boxes lie nearest
    /// at a corner of one of them.
    /// </summary>
    static float GapBetween(SolidBox solid, Vector2 square)
    {
        float least = float.PositiveInfinity;
        foreach (var corner in solid.Corners)
            least = MathF.Min(least, SignedGap(corner - square, HalfBlock));
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-1, -1), (-1, 1), (1, -1), (1, 1)])
            least = MathF.Min(least, SignedGap(solid.Local(square + HalfBlock * new Vector2(x, y)), solid.Half));
        return least;
    }

    /// <summary>From a point to a box round the origin: how far outside, or less than nothing by how deep within.</summary>
    static float SignedGap(Vector2 point, Vector2 half)
    {
        var past = Vector2.Abs(point) - half;
        return past.X > 0f || past.Y > 0f ? Vector2.Max(past, Vector2.Zero).Length() : MathF.Max(past.X, past.Y);
    }

    /// <summary>The island's land that lies near enough the solid to reach it within the lookahead.</summary>
    static List<Vector2> Shore(SolidBox solid, IReadOnlyList<Vector2> land)
    {
        float within = solid.Half.Length() + HalfBlock.Length() + Touching + AgroundLookahead;
        return land.Where(square => Vector2.Distance(square, solid.Centre) < within).ToList();
    }

    /// <summary>Land nearer a solid than this touches it: a block's beach reaches past its solid.</summary>
    const float Touching = 0.75f;
    const float AgroundLookahead = 3f;
    const float AgroundStep = 0.5f;
    static readonly Vector2 HalfBlock = new(IslandRecords.BlockSize / 2f);

    /// <summary>Less than this nearer is no nearer, so that a heading that keeps the gap as it is counts as clear.</summary>
    const float Closer = 0.01f;
    const int Searches = 30;

    /// <summary>Positive when <paramref name="b"/> lies anticlockwise of <paramref name="a"/> seen from above.</summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static Vector2 Turned(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegreesToRadians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    const float TowerRadius = 3;

    /// <summary>What stands solid on the sea and is given a wide berth: the beam towers and the base of a shut portal.</summary>
    static IEnumerable<Rock> Solids => Towers.Concat(ShutPortal);

    /// <summary>Both towers of every beam, the near one and the far one that the beam reaches to.</summary>
    static IEnumerable<Rock> Towers =>
        Scenes
            .FindAll<MachineJiGuangPao>()
            .SelectMany(machine => new[] { machine.Transform.Position, machine.m_End.Position })
            .Select(tower => new Rock(tower.XZ(), TowerRadius));

    /// <summary>
    /// The end blocks of every rail, each as the circle within its box. A bay of the island's coast that sails over one
    /// closes round it, and the island is held there for as long as it is steered on. They are passed close: the rail
    /// between them lies low, and an island crosses it there.
    /// </summary>
    const float RailEndBerth = 2;

    /// <summary>The rail ends as rocks round which only <see cref="RailEndBerth"/> is kept, whatever the berth.</summary>
    static IEnumerable<Rock> RailEndsWithin(float berth) =>
        RailEnds.Select(end => end with { Radius = end.Radius + RailEndBerth - berth });

    static IEnumerable<Rock> RailEnds =>
        Scenes
            .FindAll<MachineGuiDaoZhuanLun>()
            .SelectMany(machine => machine.Object.AllInChildren<Collider>())
            .Where(solid => solid.Enabled && !solid.IsTrigger)
            .Select(solid => solid.Bounds)
            .Select(end => new Rock(end.Center.XZ(), MathF.Max(end.Size.X, end.Size.Z) / 2));

    /// <summary>What stands fixed on the sea: both towers of every beam, the rails' end blocks, a shut portal's base.</summary>
    static List<SolidBox> FixedSolids =>
        Scenes
            .FindAll<MachineJiGuangPao>()
            .Select(machine => machine.Object)
            .Concat(Scenes.FindAll<MachineGuiDaoZhuanLun>().Select(machine => machine.Object))
            .SelectMany(machine => machine.AllInChildren<Collider>())
            .Concat(DropPropManager.Instance.GetNextLevelDoor()?.m_Footing is { } footing ? [footing] : [])
            .Where(solid => solid.ActiveAndEnabled && !solid.IsTrigger)
            .Select(SolidBox.Of)
            .ToList();

    static IEnumerable<Beam> Beams =>
        Scenes
            .FindAll<MachineJiGuangPao>()
            .Select(machine => new Beam(machine.Transform.Position.XZ(), machine.m_End.Position.XZ()));

    /// <summary>
    /// The long base of a shut portal as a row of rocks along it, end to end, which the helm passes as one: it goes
    /// round whichever end leads on to the goal.
    /// </summary>
    static IEnumerable<Rock> ShutPortal
    {
        get
        {
            if (DropPropManager.Instance.GetNextLevelDoor() is not { m_Footing: { ActiveAndEnabled: true } footing })
                yield break;
            var middle = footing.Transform.ToWorldPoint(footing.Center).XZ();
            var along = footing.Transform.Right.XZ().Normalized();
            var (length, width) = (footing.Size.X, footing.Size.Z);
            // The end rocks reach to the ends, and no two stand further apart than the base is wide.
            int gaps = Math.Max(1, Maths.CeilToInt((length - width) / width));
            for (int i = 0; i <= gaps; i++)
                yield return new Rock(
                    middle + along * ((float)i / gaps - 0.5f) * (length - width),
                    width / 2,
                    OfALongSolid: true
                );
        }
    }
}
