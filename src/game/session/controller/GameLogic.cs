using System.Reflection;
using System.Runtime.CompilerServices;
using assistMono;
using Config;
using Drummel;
using Ostrum;
using Utils;

namespace Valdris;

/// <summary>The game controller: takes the player from the login into levels, raids and the main city.</summary>
public sealed partial class GameLogic : SceneSingleton<GameLogic>
{
    /// <summary>On, a new player's first level is the tutorial chapter; off, the scripted tutorial runs first.</summary>
    public bool NewGuideWay = true;

    /// <summary>The pattern of every unit that can be made by its table id.</summary>
    public List<UnitManager> tempBuildingUnits = [];

    // Set by the scene, for the islands, battles and levels to make copies of.
    public Template m_GroupPrefab = null!;
    public Template[] m_DronePrefabs = [];
    public Template m_GaoShePao = null!;
    public Template m_ShanShePao = null!;
    public Template m_JiGuangPao = null!;
    public Template m_GuiDaoZhuanLun = null!;
    public Template m_LongJuanFeng = null!;
    public Template m_Wall = null!;
    public Template m_LevelCamera = null!;
    public Template[] m_AddBloodEffect = [];
    public Template m_HeroComing = null!;
    public Template m_HeroYouYong = null!;

    // Kept for the scripts; the game does not read them.
    public bool OpenIM;
    public string m_UserName = "";
    public SceneObject? m_Video;

    public GameState m_State;

    /// <summary>A level is running on the sea.</summary>
    public bool IsBegin;

    /// <summary>The running level, or the last one, is a raid.</summary>
    public bool IsPvP;

    public bool IsNewUser;

    /// <summary>
    /// The run's result has come. Its sea stays on the screen behind the result until the player sails home, but
    /// nothing begins on it any more.
    /// </summary>
    public bool IsRunDecided { get; private set; }

    /// <summary>The records of the latest reply: copies, which fall behind the rules server's own.</summary>
    public UserData? m_UserData;
    public GameData? m_GameData;

    readonly List<BaseLogic> m_SubLogicList = [];
    readonly MessageHandlers handlers = new();

    /// <summary>What holds the game still now: a line of dialogue, a question, a box's screen.</summary>
    readonly HashSet<object> holders = [];
    int initCount;

    public AssetManager assetManager { get; } = new();
    public SceneObject? m_Canvas { get; private set; }

    public bool IsGuide => m_State == GameState.Guide;
    public bool IsPlaying => m_State is GameState.Guide or GameState.Playing;
    public int StateInt => (int)m_State;
    public UserData? UserData => m_UserData;
    public GameData? GameData => m_GameData;

    /// <summary><see cref="UserData"/>, for code that only runs once the world has been entered.</summary>
    public UserData User => m_UserData ?? throw NotInWorld();

    /// <summary><see cref="GameData"/>, for code that only runs once the world has been entered.</summary>
    public GameData Game => m_GameData ?? throw NotInWorld();

    static CSharpCallLua? Scripts => CSharpCallLua.Instance;
    static WebSocketUtil Socket => WebSocketUtil.Instance;
    static IslandManager MyIsland =>
        IslandLifeLogic.Instance.m_MyIsland ?? throw new InvalidOperationException("The player has no island.");

    public bool isInBattle() => m_State == GameState.Battle;

    public void SetState(GameState state) => m_State = state;

    public void AddSubLogic(BaseLogic logic) => m_SubLogicList.Add(logic);

    /// <summary>A sub-logic has set its part of the sea up. The last report starts the play.</summary>
    public void InitOver()
    {
        if (m_State != GameState.WaitingForStart || ++initCount < m_SubLogicList.Count)
            return;

        if (IsNewUser)
        {
            m_State = GameState.Guide;
            Guide.Instance.Init();
            return;
        }

        m_State = GameState.Playing;
        GameEntry.UI.OpenUIForm(UIName.MainForm);
        Scripts?.showMainUI(false);
        Scripts?.showWorldUI(false);
        Scripts?.showSailUI(true);
        GameEntry.enableAllTouch(true);
    }

    /// <summary>
    /// Holds the game still until <paramref name="holder"/> lets go of it, and as long as anything else holds it: a line
    /// of dialogue that comes over a box's screen and is tapped away must not let the sea go on under the screen. What a
    /// holder shows plays on in real time.
    /// </summary>
    public void Hold(object holder)
    {
        holders.Add(holder);
        Time.Scale = 0f;
    }

    /// <summary>Lets the game go on, unless something else still holds it.</summary>
    public void LetGo(object holder)
    {
        if (holders.Remove(holder) && holders.Count == 0)
            Time.Scale = 1f;
    }

    /// <summary>Lets the game go on whatever held it, as in the city, where nothing of the sea is left to wait for.</summary>
    public void Resume()
    {
        holders.Clear();
        Time.Scale = 1f;
    }

    public IEnumerator<Wait> DelayAction(Action action, float delay) => GlobalUtil.Delay(action, delay);

    public IEnumerator<Wait> WarmPool()
    {
        yield return Wait.EndOfFrame;
    }

    /// <summary>Compiles all of the game's methods now, so that none stalls a frame on its first call.</summary>
    public void WarmUpCode()
    {
        const BindingFlags declared =
            BindingFlags.DeclaredOnly
            | BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.Instance
            | BindingFlags.Static;
        var methods = typeof(GameLogic).Assembly.GetTypes().SelectMany(type => type.GetMethods(declared));
        foreach (var method in methods.Where(method => !method.IsAbstract && !method.ContainsGenericParameters))
        {
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception)
            {
                Log.Warning($"WarmUpCode Failed. Method: {method.DeclaringType!.Name} {method.Name}");
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Display.StaysAwake = true;
    }

    protected override void OnStart()
    {
        m_Canvas = Scenes.Find("UI/Canvas");
        handlers.Add(Cmd.ScLoginR, ScLoginR);
        handlers.Add<ScPkgHeartR>(Cmd.ScHeartR, ScHeartR, "心跳回包解析失败");
        handlers.Add<ScMsgChapterOperateR>(Cmd.ScChapterOperateR, ScChapterOperateR);
        handlers.Add<ScMsgPvpBattleR>(Cmd.ScPvpBattleR, ScPvpBattleR);
        handlers.Add(Cmd.ScChapterSettlement, _ => Log.Guard(ScChapterSettlement));
        handlers.Add<ScMsgTalentChangeNotice>(Cmd.ScTalentChangeNotice, ScTalentChangeNotice);
        handlers.Add(Cmd.ScRetreatLevel, _ => ScRetreatLevel());
        handlers.Add<ScMsgQueryRangeR>(Cmd.ScQueryRangeR, ScQueryRangeR);
        Run(WarmPool());
    }

    protected override void OnDestroy()
    {
        Display.StaysAwake = false;
        handlers.RemoveAll();
        HelpDeskHelper.Existing?.Logout();
        base.OnDestroy();
    }

    protected override void OnQuit() => imFuncWrapper.IM_UnInit();

    static InvalidOperationException NotInWorld() => new("The world has not been entered yet.");
}
