namespace Valdris.Journeys;

/// <summary>Decides where to sail in one level: what floats first, then the enemies, then the portal.</summary>
sealed class Helmsman
{
    const float PatienceSeconds = 2.5f;
    const float LeastProgress = 2f;

    /// <summary>How much water is kept round an enemy that is not the goal.</summary>
    const float Berth = 14f;

    readonly HashSet<SceneObject> outOfReach = [];
    IslandManager? lastEnemy;
    float closest;
    float lastProgress;

    public SceneObject? Goal { get; private set; }

    static IslandManager Mine => IslandLifeLogic.Instance.m_MyIsland!;

    static IEnumerable<IslandManager> Enemies =>
        IslandLifeLogic.Instance.m_Islands.Values.Where(island =>
            IsAfloat(island.Object) && island.State == IslandState.Playing
        );

    /// <summary>Straight for the goal, but round any enemy in the way.</summary>
    public static Vector3 CourseTo(SceneObject goal)
    {
        var here = Mine.Observable.Centre;
        var course = (PlaceOf(goal) - here).WithY(0f).Normalized();
        foreach (var enemy in Enemies.Where(enemy => enemy.Object != goal))
        {
            var towards = (enemy.Observable.Centre - here).WithY(0f);
            bool near = towards.Length() < RadiusOf(Mine) + RadiusOf(enemy) + Berth;
            if (near && Vector3.Dot(course, towards) > 0f)
                course = (course - towards.Normalized() * Vector3.Dot(course, towards.Normalized())).Normalized();
        }
        return course;
    }

    /// <summary>True when this is a new battle. A won one may open the way to what was out of reach.</summary>
    public bool NoteBattle(IslandManager enemy)
    {
        if (enemy == lastEnemy)
            return false;
        lastEnemy = enemy;
        Goal = null;
        outOfReach.Clear();
        return true;
    }

    public Vector3? Course(bool gather)
    {
        if (Goal is null || !IsAfloat(Goal) || IsStuck(Goal))
            Choose(gather);
        return Goal is null ? null : CourseTo(Goal);
    }

    static bool IsAfloat(SceneObject thing) => thing.IsAlive() && !RefreshManager.Instance.Have(thing);

    static float RadiusOf(IslandManager island) => island.m_IslandSize.ToVector2().Length() / 2f;

    static Vector3 PlaceOf(SceneObject thing) =>
        thing.Find<IslandManager>()?.Observable.Centre ?? thing.Transform.Position;

    static float DistanceTo(SceneObject thing) => (PlaceOf(thing) - Mine.Observable.Centre).XZ().Length();

    static IEnumerable<SceneObject> Flotsam() =>
        Scenes
            .FindAll<BasePickUp>(includeInactive: true)
            .Where(thing => thing is DropProp or PickUpPeople or DropRewardBox { IsPortal: false })
            .Select(thing => thing.Object)
            .Concat(
                Scenes
                    .FindAll<IslandManager>(includeInactive: true)
                    .Where(island => island.Object.Name == BlockLifeLogic.DropIslandName)
                    .Select(island => island.Object)
            );

    bool IsStuck(SceneObject goal)
    {
        if (DistanceTo(goal) < closest - LeastProgress)
            (closest, lastProgress) = (DistanceTo(goal), Time.Now);
        return Time.Now - lastProgress > PatienceSeconds && outOfReach.Add(goal);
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
        (closest, lastProgress) = (float.PositiveInfinity, Time.Now);
        if (Goal is not null)
            Log.Info($"Heading for {Goal} at {PlaceOf(Goal)} from {Mine.Observable.Centre}");
    }

    SceneObject? Nearest(IEnumerable<SceneObject> things) =>
        things.Where(thing => IsAfloat(thing) && !outOfReach.Contains(thing)).MinBy(DistanceTo);
}
