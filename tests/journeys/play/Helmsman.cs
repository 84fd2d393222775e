using Valdris.Tests;
using static Valdris.Tests.SeaChart;

namespace Valdris.Journeys;

/// <summary>Decides where to sail in one level: what floats first, then the enemies, then the portal.</summary>
sealed class Helmsman
{
    const float PatienceSeconds = 2.5f;
    const float LeastProgress = 2f;

    /// <summary>How much water is kept round an enemy that is not the goal.</summary>
    const float Berth = 14f;

    /// <summary>How far past the island's edge a swimmer still counts as reached.</summary>
    const float Touch = 4f;

    /// <summary>An island that has moved less than this for so long is caught on something, as a step of its coast on a post.</summary>
    const float StillSeconds = 1f;
    const float LeastMove = 0.5f;

    /// <summary>How long it then sails away from the goal before it tries again.</summary>
    const float BackOffSeconds = 1f;

    /// <summary>How near a corner of a way round the island's middle comes before it turns for the next.</summary>
    const float AtCorner = 3f;

    readonly HashSet<SceneObject> outOfReach = [];

    // The boxes that the island was held short of both straight and on a way round, as one that lies between the rope
    // and a solid where none of its blocks can come at it. A box lies still, so it is left until a fight, which may
    // change the island's shape, and the turn at a way round goes to the rest meanwhile: else the nearest box takes
    // every turn, and an enemy beyond a solid is only ever sailed for straight. A swimmer drifts, and is tried again.
    readonly HashSet<SceneObject> givenUp = [];

    // The side taken round what stands in the way to the goal, kept until the goal changes or the way is clear.
    readonly Tack tack = new();

    // The island's size when it last reached a swimmer it had no room for. Swimmers then wait until the island grows
    // or a fight may have made room.
    int? fullAt;
    readonly Headway headway = new(PatienceSeconds, LeastProgress);
    IslandManager? lastEnemy;

    Vector3 stillAt;
    float stillSince;
    float backingOffUntil = float.NegativeInfinity;
    Vector3 backOff;
    float sideways = 1f;
    int lastCourseFrame = -1;

    // The corners of a way round, still to be sailed, to the goal first chosen after the island was held short of
    // everything there was to sail for, and whether it was so held and has found no way round yet.
    readonly Queue<Vector3> wayRound = new();
    bool heldShortOfAll;

    // The way round reaches the goal, and its last leg is sailed straight for it.
    bool wayRoundLeadsOn;

    // A way round was taken to the goal; the last one taken was held short of its goal too.
    bool wentRound;
    bool wayRoundHeld;

    public SceneObject? Goal { get; private set; }

    static IslandManager Mine => IslandLifeLogic.Instance.m_MyIsland!;

    /// <summary>Straight for the goal, but round any enemy in the way.</summary>
    public static Vector3 CourseTo(SceneObject goal) => SeaChart.CourseTo(goal, Berth);

    /// <summary>True when this is a new battle. A won one may open the way to what was out of reach.</summary>
    public bool NoteBattle(IslandManager enemy)
    {
        if (enemy == lastEnemy)
            return false;
        lastEnemy = enemy;
        Goal = null;
        outOfReach.Clear();
        givenUp.Clear();
        (heldShortOfAll, wayRoundHeld) = (false, false);
        fullAt = null;
        return true;
    }

    public Vector3? Course(bool gather)
    {
        if (Goal is null || !IsAfloat(Goal) || IsStuck(Goal))
            Choose(gather);
        if (Goal is null)
            return null;
        if (IsBackingOff(Goal))
            return backOff;
        if (NextCorner() is { } corner)
            return (corner - Mine.Observable.Centre).WithY(0f).Normalized();
        // The last leg of a way round lies clear, where the course might turn back round what it went round.
        if (wayRoundLeadsOn)
            return (PlaceOf(Goal) - Mine.Observable.Centre).WithY(0f).Normalized();
        return SeaChart.CourseTo(Goal, Berth, tack);
    }

    /// <summary>The corner of the way round that the island sails for now, if it is on one.</summary>
    Vector3? NextCorner()
    {
        while (
            wayRound.TryPeek(out var corner)
            && Vector3.Distance(corner.WithY(0f), Mine.Observable.Centre.WithY(0f)) < AtCorner
        )
        {
            wayRound.Dequeue();
            headway.Restart();
        }
        return wayRound.TryPeek(out var next) ? next : null;
    }

    /// <summary>
    /// Seeks a way round to the goal, for when the course straight for it is held: a wide island may find the only gap
    /// wide enough far off to one side, or the way bend round more than one thing in turn, where a course that looks
    /// only straight ahead swings between the two sides until the level's time runs out. A way that reaches the goal
    /// has its last leg sailed straight for it, as that lies clear; one that ends short of it hands over to the course.
    /// </summary>
    bool SeeksWayRound(SceneObject goal)
    {
        var corners = SeaChart.RouteTo(goal, Berth);
        bool toTheGoal = corners.Count > 0 && Vector3.Distance(corners[^1], PlaceOf(goal).WithY(0f)) < AtCorner;
        if (toTheGoal)
            corners.RemoveAt(corners.Count - 1);
        if (corners.Count == 0)
            return false;
        corners.ForEach(wayRound.Enqueue);
        wayRoundLeadsOn = toTheGoal;
        wentRound = true;
        headway.Restart();
        Log.Info($"Going round to {goal} by {string.Join(", ", corners)}");
        return true;
    }

    /// <summary>
    /// Whether the island, held where it is while it sails for the goal, backs away for a while. Time spent not
    /// steering, as in a fight or over a screen, is not time held.
    /// </summary>
    bool IsBackingOff(SceneObject goal)
    {
        var (here, now, frame) = (Mine.Transform.Position, Time.Now, Time.Frame);
        bool steeredLastFrame = lastCourseFrame == frame - 1;
        lastCourseFrame = frame;
        if (now < backingOffUntil)
            return true;
        if (!steeredLastFrame || Vector3.Distance(here, stillAt) > LeastMove || IsSwimmer(goal) && IsReached(goal))
        {
            (stillAt, stillSince) = (here, now);
            return false;
        }
        if (now - stillSince < StillSeconds)
            return false;
        // Away from the goal that it was held short of, even if another is chosen meanwhile. One that the island's
        // middle already lies over is missed between its blocks, as when an arm of it is held on the rope beside the
        // portal: it slides along, a side at a time, until a block meets it.
        var away = (Mine.Observable.Centre - PlaceOf(goal)).WithY(0f).Normalized();
        if (IsReached(goal))
        {
            sideways = -sideways;
            away = new Vector3(-away.Z, 0f, away.X) * sideways;
        }
        backOff = away;
        backingOffUntil = now + BackOffSeconds;
        stillSince = backingOffUntil;
        Log.Info($"Backing off from {goal} at {here}");
        return true;
    }

    /// <summary>What floats to be picked up. The portal is a box too, but no pick-up: it is sailed into last.</summary>
    static IEnumerable<SceneObject> Flotsam() =>
        SeaChart.Flotsam(thing => thing is (DropProp or PickUpPeople) and not DropRewardBox { IsPortal: true });

    bool IsStuck(SceneObject goal)
    {
        bool stalled = NextCorner() is { } corner
            ? headway.HasStalled(Vector3.Distance(corner.WithY(0f), Mine.Observable.Centre.WithY(0f)))
            : headway.HasStalled(goal);
        if (!stalled)
            return false;
        if (IsSwimmer(goal) && IsReached(goal))
            fullAt = Mine.m_Blocks.Count;
        // A way round that is held in its turn is not sought again at once: the course has its turn the next time.
        wayRoundHeld |= wentRound;
        if (wentRound && IsBox(goal))
            givenUp.Add(goal);
        wayRound.Clear();
        wayRoundLeadsOn = false;
        // Held short of a box or the portal, rocking to and fro too much to count as still: it sails aside a while
        // before the next try, each time the other way, as the same course would only meet the same stall. An enemy
        // moves, and a swimmer drifts, so each is tried again on the course that it calls for then.
        if (IsSwimmer(goal) || goal.Find<IslandManager>() is not null)
            return outOfReach.Add(goal);
        sideways = -sideways;
        var away = (Mine.Observable.Centre - PlaceOf(goal)).WithY(0f).Normalized();
        backOff = new Vector3(-away.Z, 0f, away.X) * sideways;
        backingOffUntil = Time.Now + BackOffSeconds;
        return outOfReach.Add(goal);
    }

    void Choose(bool gather)
    {
        // A way round given up for another goal while its own still floats was held short of it too.
        wayRoundHeld |= wentRound && Goal is { } left && left.IsAlive();
        wentRound = false;
        Goal =
            (gather ? Nearest(Flotsam()) : null)
            ?? Nearest(Enemies.Where(enemy => enemy.IslandType != IslandKind.Boss).Select(enemy => enemy.Object))
            ?? Nearest(Enemies.Select(enemy => enemy.Object))
            ?? Nearest(DropPropManager.Instance.GetNextLevelDoor() is { IsOpen: true } portal ? [portal.Object] : []);
        if (Goal is null)
        {
            heldShortOfAll = outOfReach.Count > 0;
            outOfReach.Clear();
        }
        headway.Restart();
        wayRound.Clear();
        wayRoundLeadsOn = false;
        tack.Side = 0f;
        stillSince = Time.Now;
        if (Goal is null)
            return;
        Log.Info($"Heading for {Goal} at {PlaceOf(Goal)} from {Mine.Observable.Centre}");
        // Held short of everything there is to sail for, the course straight for each has failed from here.
        if (heldShortOfAll && wayRoundHeld)
            (heldShortOfAll, wayRoundHeld) = (false, false);
        else if (heldShortOfAll)
            heldShortOfAll = !SeeksWayRound(Goal);
    }

    SceneObject? Nearest(IEnumerable<SceneObject> things)
    {
        bool full = fullAt == Mine.m_Blocks.Count;
        return things
            .Where(thing =>
                IsAfloat(thing)
                && !outOfReach.Contains(thing)
                && !givenUp.Contains(thing)
                && !(full && IsSwimmer(thing))
            )
            .MinBy(DistanceTo);
    }

    /// <summary>Lying on it: a swimmer that stays there waits for room, and the island is held by nothing.</summary>
    static bool IsReached(SceneObject goal) => DistanceTo(goal) <= RadiusOf(Mine) + Touch;

    static bool IsBox(SceneObject thing) => thing.Find<DropProp>() is not null and not DropRewardBox { IsPortal: true };

    static bool IsSwimmer(SceneObject thing) => thing.Find<PickUpPeople>() is not null;
}
