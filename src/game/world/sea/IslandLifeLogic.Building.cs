using assistMono;
using Valdris.LevelEditor;

namespace Valdris;

public sealed partial class IslandLifeLogic
{
    const string FirstBlockId = "0_0";
    const float EntranceDelay = 1f;
    const float EntranceShakeSeconds = 0.4f;
    const float CloudDelay = 1.2f;
    const float CloudSeconds = 1f;

    /// <summary>How far round the origin a revived island needs the sea to itself, in its own sizes.</summary>
    const float RevivalClearance = 3f;

    readonly OrderedDictionary<string, Island> m_IslandDatas = [];
    readonly OrderedDictionary<string, Island> m_PendingIslandDatas = [];

    /// <summary>Counts the maps, so that the islands of one never end up on the next.</summary>
    int RefreshIdx = 1;

    /// <summary>Replaces the player's island.</summary>
    public void CreateMyIslandByServer(Island data)
    {
        m_MyIsland?.ReleaseIsland();
        var island = m_MyIsland = PlaceIsland(data, Tags.MyIsland);
        island.SetIslandTips(true);
        island.Transform.TweenShakeScale(EntranceShakeSeconds).Eased(Ease.Flash).After(EntranceDelay);
        RunToEnd(BuildContents(island, data));
        Follow(island);
        island.InitFinish();
    }

    /// <summary>Builds an island that belongs to no map. It stays hidden until the caller finishes it.</summary>
    public SceneObject CreateIsland(Island data, string tag)
    {
        var island = PlaceIsland(data, tag);
        RunToEnd(BuildContents(island, data));
        if (tag == Tags.MyIsland)
            Follow(island);
        return island.Object;
    }

    /// <summary>Sends the islands near the origin, where the player has been revived, back to where they began.</summary>
    public void ResurgenceMyIsland()
    {
        var clearance = RevivalClearance * (m_MyIsland?.Observable.Size ?? 0);
        foreach (var (id, data) in m_IslandDatas)
        {
            if (GetIslandManager(id) is not { } island)
                continue;
            var distance = island.Observable.Centre.Length();
            if (distance >= clearance)
                continue;
            m_PendingIslandDatas[id] = data;
            island.ReleaseIsland();
            m_Islands.Remove(id);
            Log.Warning($"AddPendingIsland {RefreshIdx} {id} {data.WorldPosition} {distance} {clearance}");
        }
    }

    void CreateMyIsland()
    {
        var island = m_MyIsland = NewIsland(Tags.MyIsland, Vector3.Zero);
        island.Init(Tags.MyIsland, Color.White);
        island.AddBlock(default, FirstBlockId);
    }

    void ClearOtherIsland()
    {
        RefreshManager.Instance.Surrender(m_Root);
        foreach (var island in m_Islands.Values)
            island.ReleaseIsland();
        m_Islands.Clear();
        m_IslandDatas.Clear();
        m_PendingIslandDatas.Clear();
        ActiveIslands.Clear();
    }

    IEnumerator<GenInfo> CreateOtherIslandByServer(int index, WorldMap map)
    {
        yield return Step("CreateStart");
        foreach (var data in map.WildIslands)
            m_IslandDatas.TryAdd(data.Id, data);
        var centre = m_MyIsland?.Observable.Centre ?? Vector3.Zero;
        var nearestFirst = map.WildIslands.OrderBy(data => (int)Vector3.Distance(centre, data.WorldPosition.ToWorld()));
        yield return Step("FixData");

        // The clouds hide the pause, so this is the moment to collect the last map's garbage.
        CallLater(nameof(OpenCloud), CloudDelay);
        GC.Collect();
        RunToEnd(GenerateOtherIsland(index, [.. nearestFirst]));
    }

    IEnumerator<GenInfo> GenerateOtherIsland(int index, List<Island> records)
    {
        foreach (var data in records)
        {
            if (IsStale(index))
                yield break;
            var island = PlaceIsland(data, Tags.OtherIsland);
            yield return Step("InitByServer");

            for (var steps = BuildContents(island, data, offOtherLand: true); steps.MoveNext(); )
                yield return steps.Current;
            if (IsStale(index))
            {
                island.ReleaseIsland();
                yield break;
            }

            if (!m_Islands.TryAdd(data.Id, island))
                Log.Error($"GenerateOtherIsland error island exists {island.InstanceId}");
            island.InitFinish();
            RefreshManager.Instance.Push(island.Object, LevelEntryOf(data));
            yield return Step("InitFinish");
        }
    }

    void CreatePendingIsland()
    {
        if (m_PendingIslandDatas.Count == 0)
            return;
        List<Island> records = [.. m_PendingIslandDatas.Values];
        m_PendingIslandDatas.Clear();
        RunToEnd(GenerateOtherIsland(RefreshIdx, records));

        // These were on the sea already: the event that brought one out has passed, and will not come again.
        foreach (var data in records)
        {
            if (LevelEntryOf(data)?.RefreshTiming == RefreshTiming.EventTrigger)
                RefreshManager.Instance.Pop(m_Islands[data.Id].Object);
        }
    }

    void OpenCloud() =>
        CSharpCallLua.Instance?.showCloudUI(
            isShow: true,
            isOpen: true,
            CloudSeconds,
            () => CSharpCallLua.Instance?.callRpc("ShowToastMission", 0)
        );

    bool IsStale(int index)
    {
        if (index != RefreshIdx)
            Log.Warning($"RefreshIdx changes GenerateStop {index} {RefreshIdx}");
        return index != RefreshIdx;
    }

    IslandManager NewIsland(string name, Vector3 position)
    {
        var island = m_IslandPrefab.Instantiate(position, Quaternion.Identity, m_Root);
        island.Name = name;
        return island.Get<IslandManager>();
    }

    IslandManager PlaceIsland(Island data, string tag)
    {
        var island = NewIsland(tag, (data.WorldPosition ??= new Float2()).ToWorld());
        island.InitByServer(tag, Color.White, data);
        return island;
    }

    /// <param name="offOtherLand">The island is laid out among the others of a map's sea, and kept off them.</param>
    static IEnumerator<GenInfo> BuildContents(IslandManager island, Island data, bool offOtherLand = false)
    {
        for (var steps = island.InitBlock(data.Blocks); steps.MoveNext(); )
            yield return steps.Current;
        // Before anyone comes aboard, so that no one is left where the island was.
        island.KeepWithinAirWall(offOtherLand);
        yield return Step("InitBlock");
        for (var steps = island.InitGroup(data.ArmsTeam); steps.MoveNext(); )
            yield return steps.Current;
        yield return Step("InitGroup");
        for (var steps = island.InitUnits(data.Units); steps.MoveNext(); )
            yield return steps.Current;
        if (island.Object.Tag == Tags.OtherIsland)
            RunToEnd(island.InitHostages(data.DrowningArms));
    }

    static void Follow(IslandManager island)
    {
        Observer.Instance.ChangeObservable(island.Observable);
        Observer.Instance.SetState(ObserverState.Follow);
    }

    static IslandData? LevelEntryOf(Island data) =>
        data.IslandType switch
        {
            IslandKind.Ordinary => CurrentLevel.Entry(level => level.OtherIsland, data.Id),
            IslandKind.Boss => CurrentLevel.Entry(level => level.BossIsland, data.Id),
            _ => null,
        };

    static GenInfo Step(string label) => new(label, GenInfo.Mode.forceInterrupt);

    static void RunToEnd(IEnumerator<GenInfo> steps)
    {
        while (steps.MoveNext()) { }
    }
}
