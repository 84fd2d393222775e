using System.Text.Json.Nodes;
using Drummel;
using Google.Protobuf;
using Utils;
using Valdris.Engine.Services;
using Valdris.Table;

namespace Valdris;

/// <summary>The rules server on the device: it owns the player's state and applies the game's rules to it.</summary>
public sealed partial class FakeServer : Component
{
    const int FirstMainChapter = 10001;

    static FakeServer? instance;

    // Kept for the scripts; the game does not read them.
    public bool m_SaveLoad;
    public string? gameDataJson;

    public ServerPermData serverPermData = new();

    readonly AssetManager assetManager = new();
    long diff; // server time minus the whole seconds since start-up
    bool inited;

    static FakeServer() =>
        Statics.OnReset(() =>
        {
            instance = null;
            DataNotice.Instance.Clear();
        });

    public static FakeServer Instance => instance ?? throw new InvalidOperationException("There is no rules server.");

    public static bool Exists => instance is not null;

    /// <summary>Whether there is a rules server and the login has given it a state.</summary>
    public static bool HasState => instance?.serverPermData.gameData is not null;

    /// <summary>The authoritative state. It exists from the login on.</summary>
    public GameData State => serverPermData.gameData ?? throw new InvalidOperationException("Nobody has logged in.");

    /// <summary>The game server's clock in seconds. It runs on real time, also while the game is paused.</summary>
    public long ServerTime
    {
        get => diff + (long)Time.Real;
        set => (lastSync, diff) = (value, value - (long)Time.Real);
    }

    /// <summary>The server time that was set last.</summary>
    public long lastSync { get; private set; }

    public int GuideChapterId => Rows.Global(GlobalId.TutorialChapter);

    internal IRulesScene Scene { get; set; } = new RulesScene();

    public static string? GetGameGlobal(int id) => Rows.Find<GameGlobal>(id)?.Value;

    /// <summary>
    /// Takes the state of the run's first login, or starts a new game, and begins to sync it. Progress that an
    /// earlier run kept on the device because the server would not take it comes first, and is uploaded at once.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// The stored state can't be read. Nothing will be uploaded over it.
    /// </exception>
    public void Init(JsonNode? gamedata)
    {
        if (inited)
            return;
        if (TakeUnstored() is { } unstored)
            Resume(unstored);
        else
            InitServerPerData(gamedata);
        gameDataJsonData = State.ToMapJsonData();
        if (holdsUnstored)
            Upload.Offer(gameDataJsonData);
        // The player's choices under a box's screen are saved while the screen holds the game still.
        Run(GlobalUtil.RepeatInRealTime(GameDataSyncToLua, SyncSeconds));
        inited = true;
    }

    public void InitServerPerData(JsonNode? gameData)
    {
        if (gameData is null)
            NewGameData();
        else
            Restore(gameData);
        serverPermData.increaseRewardBoxId = (State.WorldMap?.RewardBox.Max(box => (long?)box.Id) ?? 0) + 1;
        serverPermData.version = App.Version;
    }

    public GameData NewGameData()
    {
        var state = new GameData { ResurgenceTime = RevivesPerChapter, StaminaTimestamp = GlobalUtil.GetTimeStamp() };
        serverPermData.gameData = state;
        AddResource(ResourceId.Coins, Rows.Global(GlobalId.StartingCoins));
        AddResource(ResourceId.Diamonds, Rows.Global(GlobalId.StartingDiamonds));
        AddResource(ResourceId.Stamina, Rows.Global(GlobalId.StartingStamina));
        AddResource(ResourceId.HeroExp, 0);
        state.ChapterList.Add(new Chapter { ChapterType = ChapterKind.TutorialLine, ChapterId = GuideChapterId });
        state.ChapterList.Add(new Chapter { ChapterType = ChapterKind.MainLine, ChapterId = FirstMainChapter });
        state.MainCity = NewMainCity();
        InitMainCity();
        state.MainIsland = GenMainIsland(IslandRecords.PlayerModel);
        NewLoadMap(state);
        return state;
    }

    public void OnEnterGame() => StartStaminaTimer();

    /// <summary>Does nothing; scripts may still call it.</summary>
    public void ShowGameDataJson() { }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        luaenv.Dispose();
        assetManager.Clear();
        if (instance == this)
            instance = null;
    }

    // The upload leaves the main island out, so every start builds it anew.
    void Restore(JsonNode stored)
    {
        var before = serverPermData.gameData;
        var state = serverPermData.gameData = new GameData();
        try
        {
            state.MergeDiffJsonData(stored, strict: true);
            if (state.MainCity?.Base is null)
                throw new InvalidDataException("It has no main city.");
        }
        catch (Exception e)
        {
            serverPermData.gameData = before;
            throw new InvalidDataException($"The stored game can't be read. {e.Message}", e);
        }
        state.MainIsland = GenMainIsland(IslandRecords.PlayerModel);
    }

    // As for a state from the server: the run it was saved in is not resumed.
    void Resume(ServerPermData save)
    {
        serverPermData = save;
        State.WorldMap = new WorldMap();
        State.MainIsland = GenMainIsland(IslandRecords.PlayerModel);
        save.increaseRewardBoxId = 1;
    }

    static void Deliver(Cmd cmd, IMessage message) => WebSocketUtil.Instance.CXXSendMessage(cmd, message);

    static void Report(string userProperty, int value) => Host.Find<IAnalytics>()?.SetUserProperty(userProperty, value);
}
