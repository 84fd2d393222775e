using Ostrum;
using Valdris.LevelEditor;

namespace Valdris.Tests;

/// <summary>
/// The real game scene and rules server on the running engine, without scripts, login or game server. The tests and
/// the benchmarks both play on it.
/// </summary>
public static class SeaStage
{
    public const int Chapter = 10002;

    const int MapLevel = 201;

    static readonly Cell OpenWater = new(20, 20);

    public static FakeServer Rules => FakeServer.Instance;

    /// <summary>The rules server's own records.</summary>
    public static GameData State => Rules.State;

    public static IslandManager MyIsland => IslandLifeLogic.Instance.m_MyIsland!;

    /// <summary>Marina says one line, as a level's dialogue does.</summary>
    public static void Say(string words)
    {
        GameEntry.UI.OpenUIForm(Config.UIName.GuideForm);
        var line = new UI.GuideTalkingData
        {
            name = "Marina",
            content = words,
            painting = "none",
        };
        GameEntry.UI.RefocusUIForm(Config.UIName.GuideForm, new UI.GuideData { datas = [line] });
    }

    /// <summary>Reads the tables, loads the game scene and starts a new game.</summary>
    public static void Open()
    {
        TableReader.Instance.Object.KeepAcrossScenes = true;
        while (!TableReader.Instance.Over)
        {
            if (TableReader.Instance.Error is { } error)
                throw new ContentException($"{error}");
            Runtime.Current.Step();
        }

        AssetPackage.Load<Template>("templates/scene/MainCamera").Instantiate().KeepAcrossScenes = true;
        Scenes.Load(AssetUtility.GetResourcesScene("StartGame"));
        new SceneObject(nameof(TouchPoller)).Add<TouchPoller>();
        Runtime.Current.Step();

        Rules.InitServerPerData(null);
        GameLogic.Instance.m_UserData = State.MainIsland.UserData.Clone();
    }

    /// <summary>Enters a level whose sea holds nothing but what is given.</summary>
    /// <param name="level">For machines, events and the air wall, which otherwise stands far off.</param>
    public static IslandManager Enter(Island mine, WorldMap? sea = null, LevelData? level = null)
    {
        mine.UserData = State.MainIsland.UserData;
        (mine.Id, mine.ModelId, mine.Lv) = (IslandRecords.MainIslandId, IslandRecords.PlayerModel, 1);
        (State.MainIsland, State.WorldMap) = (mine, sea ?? new WorldMap());
        Rules.BeginRun(ChapterKind.Run, Chapter, id: "", MapLevel, abilities: []);
        Rules.CurLevelData = level ?? new LevelData { AirWallSize = OpenWater };
        EventLifeLogic.Instance.LoadLevel(Rules.CurLevelData);

        // The tutorial is the one chapter that does not wait for the scripts' clouds.
        var entered = new ScMsgChapterOperateR
        {
            OperateType = ChapterOperation.Enter,
            ChapterId = Rules.GuideChapterId,
            GameData = State,
        };
        WebSocketUtil.Instance.CXXSendMessage(Cmd.ScChapterOperateR, entered);
        return MyIsland;
    }

    /// <summary>Enters a level with these enemies on its sea.</summary>
    public static IslandManager Enter(Island mine, params Island[] enemies) =>
        Enter(mine, new WorldMap { WildIslands = { enemies } });

    /// <summary>The island that was built from an enemy's record.</summary>
    public static IslandManager IslandOf(Island enemy) => IslandLifeLogic.Instance.m_Islands[enemy.Id];

    /// <summary>Sets land adrift for the player to pick up, with whatever stands on it.</summary>
    public static IslandManager Drop(Island plan)
    {
        var record = Rules.NewDropIsland(IslandRecords.LooseBlockModel, plan.WorldPosition.ToVector2());
        State.WorldMap.DropIslands.Add(record);
        var drop = BlockLifeLogic.Instance.BuildFromRecord(record, plan);
        return drop.m_Island;
    }

    /// <summary>Puts a drowning soldier on the sea.</summary>
    public static PickUpPeople Swimmer(int unitId, float x, float z, int level = 1)
    {
        var record = Rules.NewDrowningArms(unitId, level, new Vector2(x, z));
        State.WorldMap.Arms.Add(record);
        return PickUpPeopleManager.Instance.CreateDrowningArm(record, false);
    }

    // The launch scene's root does this in the game, and it would start the scripts as well.
    sealed class TouchPoller : Component
    {
        protected override void OnUpdate() => touchManager.inst.InternalUpdate();
    }
}
