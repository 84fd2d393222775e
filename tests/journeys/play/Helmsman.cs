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

    readonly HashSet<SceneObject> outOfReach = [];

    // The island's size when it last reached a swimmer it had no room for. Swimmers then wait until the island grows
    // or a fight may have made room.
    int? fullAt;
    readonly Headway headway = new(PatienceSeconds, LeastProgress);
    IslandManager? lastEnemy;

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
        return Goal is null ? null : CourseTo(Goal);
    }

    static IEnumerable<SceneObject> Flotsam() =>
        SeaChart.Flotsam(thing => thing is DropProp or PickUpPeople or DropRewardBox { IsPortal: false });

    bool IsStuck(SceneObject goal)
    {
        if (!headway.HasStalled(goal))
            return false;
        if (IsSwimmer(goal) && DistanceTo(goal) <= RadiusOf(Mine) + Touch)
            fullAt = Mine.m_Blocks.Count;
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

    static bool IsSwimmer(SceneObject thing) => thing.Find<PickUpPeople>() is not null;
}
