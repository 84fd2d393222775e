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
    /// Straight for the goal, but round any enemy and any beam tower in the way, with this much water kept round each.
    /// A tower is solid, and an island that runs at one straight is held against it.
    /// </summary>
    public static Vector3 CourseTo(SceneObject goal, float berth)
    {
        var here = Mine.Observable.Centre;
        var course = (PlaceOf(goal) - here).WithY(0f).Normalized();
        var enemies = Enemies
            .Where(enemy => enemy.Object != goal)
            .Select(enemy => (Centre: enemy.Observable.Centre, Radius: RadiusOf(enemy)));
        foreach (var (centre, radius) in enemies.Concat(Towers))
        {
            var towards = (centre - here).WithY(0f);
            bool near = towards.Length() < RadiusOf(Mine) + radius + berth;
            if (near && Vector3.Dot(course, towards) > 0f)
                course = (course - towards.Normalized() * Vector3.Dot(course, towards.Normalized())).Normalized();
        }
        return course;
    }

    const float TowerRadius = 3;

    /// <summary>Both towers of every beam, the near one and the far one that the beam reaches to.</summary>
    static IEnumerable<(Vector3 Centre, float Radius)> Towers =>
        Scenes
            .FindAll<MachineJiGuangPao>()
            .SelectMany(machine => new[] { machine.Transform.Position, machine.m_End.Position })
            .Select(tower => (tower, TowerRadius));
}
