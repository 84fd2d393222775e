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

    readonly HashSet<SceneObject> outOfReach = [];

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
        fullAt = null;
        return true;
    }

    public Vector3? Course(bool gather)
    {
        if (Goal is null || !IsAfloat(Goal) || IsStuck(Goal))
            Choose(gather);
        if (Goal is null)
            return null;
        return IsBackingOff(Goal) ? backOff : SeaChart.CourseTo(Goal, Berth, tack);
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
        if (!headway.HasStalled(goal))
            return false;
        if (IsSwimmer(goal) && IsReached(goal))
            fullAt = Mine.m_Blocks.Count;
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
        Goal =
            (gather ? Nearest(Flotsam()) : null)
            ?? Nearest(Enemies.Where(enemy => enemy.IslandType != IslandKind.Boss).Select(enemy => enemy.Object))
            ?? Nearest(Enemies.Select(enemy => enemy.Object))
            ?? Nearest(DropPropManager.Instance.GetNextLevelDoor() is { IsOpen: true } portal ? [portal.Object] : []);
        if (Goal is null)
            outOfReach.Clear();
        headway.Restart();
        tack.Side = 0f;
        stillSince = Time.Now;
        if (Goal is not null)
            Log.Info($"Heading for {Goal} at {PlaceOf(Goal)} from {Mine.Observable.Centre}");
    }

    SceneObject? Nearest(IEnumerable<SceneObject> things)
    {
        bool full = fullAt == Mine.m_Blocks.Count;
        return things
            .Where(thing => IsAfloat(thing) && !outOfReach.Contains(thing) && !(full && IsSwimmer(thing)))
            .MinBy(DistanceTo);
    }

    /// <summary>Lying on it: a swimmer that stays there waits for room, and the island is held by nothing.</summary>
    static bool IsReached(SceneObject goal) => DistanceTo(goal) <= RadiusOf(Mine) + Touch;

    static bool IsSwimmer(SceneObject thing) => thing.Find<PickUpPeople>() is not null;
}
