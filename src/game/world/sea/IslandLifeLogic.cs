using Ostrum;
using UI;

namespace Valdris;

/// <summary>Owns the islands of a level's sea: the player's and the computer's.</summary>
public sealed partial class IslandLifeLogic : BaseLogic<IslandLifeLogic>
{
    /// <summary>The kind of soldier that the first template of each list makes.</summary>
    public const int FirstSoldierId = 1001;

    /// <summary>Seconds between reports of the player's position.</summary>
    const float Interval = 0.1f;

    public Template m_IslandPrefab = null!;
    public Template m_BlockPrefab = null!;

    /// <summary>One template for each kind of soldier, in order of unit id and without gaps.</summary>
    public List<Template> DropUnits = [];

    /// <inheritdoc cref="DropUnits"/>
    public List<Template> HostagesUnits = [];

    /// <summary>Kept for the scripts; the game does not read it.</summary>
    public List<Template> m_SpecialPrefabs = [];

    /// <summary>The computer's islands by id. The player's is never among them.</summary>
    public OrderedDictionary<string, IslandManager> m_Islands = [];

    /// <summary>Those near enough to be shown, as of the last <see cref="GetNearestIslandDir"/>.</summary>
    public List<IslandManager> ActiveIslands = [];

    /// <summary>This map is on its way out and the next has not come yet.</summary>
    public bool RefreshingMap;

    readonly MessageHandlers handlers = new();
    readonly CsPkgIslandMove movePkg = new();
    Transform m_Root = null!;
    float time;

    /// <summary>Null outside a level, and once the island has been destroyed.</summary>
    public IslandManager? m_MyIsland
    {
        get => field.IsAlive() ? field : null;
        set;
    }

    public IslandManager? MyIsland => m_MyIsland;
    public Template BlockPrefab => m_BlockPrefab;

    public Template DropUnitOf(int unitId) => DropUnits[unitId - FirstSoldierId];

    public Template HostageOf(int unitId) => HostagesUnits[unitId - FirstSoldierId];

    public IslandManager? GetIslandManager(string id) => m_Islands.GetValueOrDefault(id);

    public override void InitNewGame()
    {
        CreateMyIsland();
        m_MainLogic?.InitOver();
    }

    public override void InitNewGameByServer(ScMsgLoginR data)
    {
        try
        {
            EnterLevel(data.GameData);
        }
        catch (Exception error)
        {
            // Play starts with whatever was built, rather than behind clouds that never part.
            GameEntry.Network.ReconnectSucceed();
            Log.Contained(error);
        }
        m_MainLogic?.InitOver();
    }

    public override void ClearGameObject()
    {
        ClearOtherIsland();
        m_MyIsland?.ReleaseIsland();
        m_MyIsland = null;
        PickUpPeopleManager.Instance.Clear();
        DropPropManager.Instance.Clear();
    }

    /// <summary>
    /// The rules have moved on to the next map. Until that arrives the player's island touches nothing, since what
    /// still floats round it has no record any more.
    /// </summary>
    public void LeaveMap()
    {
        RefreshingMap = true;
        m_MyIsland?.m_Rigidbody.Enabled = false;
    }

    /// <summary>Forgets a defeated island. Releasing it is the caller's job.</summary>
    public void RemoveIsland(IslandManager island)
    {
        m_Islands.Remove(island.InstanceId);
        m_IslandDatas.Remove(island.InstanceId);
    }

    /// <summary>Shows or hides the island by its distance from the player's. True when it is hidden.</summary>
    public bool DoIslandCulling(IslandManager island)
    {
        var distance = Vector3.Distance(island.Observable.Centre, PlayerPosition);
        var hidden = Observer.Instance.GetCullingDistance() < distance - island.Observable.Size;
        island.Object.Active = !hidden;
        island.SetIslandTips(!hidden);
        return hidden;
    }

    /// <summary>Culls the computer's islands and gives the position of the nearest; zero when there is none.</summary>
    public Vector3 GetNearestIslandDir()
    {
        ActiveIslands.Clear();
        var (nearest, least) = (Vector3.Zero, float.MaxValue);
        foreach (var island in m_Islands.Values)
        {
            if (RefreshManager.Instance.Have(island.Object) || island.State != IslandState.Playing)
                continue;
            var distance = Vector3.Distance(island.Transform.Position, PlayerPosition);
            if (distance < least)
                (nearest, least) = (island.Transform.Position, distance);
            if (!DoIslandCulling(island))
                ActiveIslands.Add(island);
        }
        return nearest;
    }

    Vector3 PlayerPosition => m_MyIsland?.Transform.Position ?? Vector3.Zero;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Root = Scenes.At("World/Islands").Transform;
        handlers.Add<ScMsgIslandMoveR>(Cmd.ScMoveR, _ => { }, "移动回包，转译报错，请检查前后端协议是否一致 {0}");
        handlers.Add<WorldMapChangeNotice>(
            Cmd.ScWorldMapChangeNotice,
            ScWorldMapChangeNotice,
            "{0} 更新海岛回包，转译报错，请检查前后端协议是否一致"
        );
        handlers.Add<ScMsgAddDropNotice>(Cmd.ScAddDropNotice, ScAddDropNotice, "{0} ScAddDropNotice");
    }

    protected override void OnLateUpdate()
    {
        time -= Time.Delta;
        if (time <= 0)
        {
            time += Interval;
            SyncMyIslandPosition();
        }
        CreatePendingIsland();
    }

    protected override void OnDestroy()
    {
        handlers.RemoveAll();
        base.OnDestroy();
    }

    void EnterLevel(GameData game)
    {
        Log.Info($"InitNewGameByServer WorldPosition:{game.MainIsland.WorldPosition}");
        RefreshingMap = false;
        ReportPlaying(game, game.MapLevel);
        Battle.Instance.ForceEnd();
        m_MainLogic?.SetState(GameState.WaitingForStart);

        ClearOtherIsland();
        CreateMyIslandByServer(game.MainIsland);
        ReplaceDrowningArms(game.WorldMap);
        RunToEnd(CreateOtherIslandByServer(++RefreshIdx, game.WorldMap));
    }

    void ScWorldMapChangeNotice(WorldMapChangeNotice notice)
    {
        var (game, map) = (GameLogic.Instance.Game, notice.WorldMap);
        Log.Info($"更新地块,{notice}");
        game.WorldMap = map;
        // The new sea's machines stand first and the old sea's islands are gone, so that the land laid out on it
        // keeps off them and not off the old ones.
        ReplaceDrowningArms(map);
        ClearOtherIsland();
        BlockLifeLogic.Instance.CreateBlockByServer(map);

        Log.Info($"更新海岛,{map.WildIslands.Count}");
        GameEntry.enableCurrentTouch(true);
        RefreshingMap = false;
        m_MyIsland?.m_Rigidbody.Enabled = true;
        GameEntry.DataStore.GetDataStore<MainData>().SetMapData($"{notice.MapLevel}", map.WildIslands.Count);
        RunToEnd(CreateOtherIslandByServer(++RefreshIdx, map));
        ReportPlaying(game, notice.MapLevel);
    }

    static void ScAddDropNotice(ScMsgAddDropNotice notice) =>
        BlockLifeLogic.Instance.DropIsland(notice.DropIsland, immediately: true, autoClose: false);

    static void ReplaceDrowningArms(WorldMap map)
    {
        PickUpPeopleManager.Instance.Clear();
        PickUpPeopleManager.Instance.CreateDrowningArms(map);
    }

    static void ReportPlaying(GameData game, int mapLevel) =>
        AbTestManager.Instance.SetCurrentScene(
            PlayingScene.Playing,
            new() { ["chapter_id"] = game.CurrentChapter?.ChapterId ?? 0, ["map_level"] = mapLevel }
        );

    void SyncMyIslandPosition()
    {
        if (m_MainLogic is not { IsBegin: true } controller || m_MyIsland is not { } island)
            return;

        var point = island.Transform.Position.XZ();
        // Behind a portal the next level's areas are loaded already, but the island is still on the old sea.
        if (!RefreshingMap)
            EventLifeLogic.Instance.MovePoint(point);
        if (movePkg.Coordinate is { } last && last.ToVector2() == point)
            return;

        movePkg.Uid = controller.User.Id;
        movePkg.Coordinate = point.ToFloat2();
        WebSocketUtil.Instance.Send(Cmd.CsMove, movePkg);
    }
}
