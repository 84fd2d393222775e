using System.Text.Json.Nodes;
using Drummel;
using Google.Protobuf;
using Ostrum;
using UI;

namespace Valdris;

public sealed partial class GameLogic
{
    const float RetrySeconds = 2f;
    const float HeartbeatSeconds = 5f;
    const float CloudSeconds = 1f;

    readonly CsPkgHeart heartPkg = new();
    string UserName = "";
    string Password = "";
    string LoginType = "";

    /// <summary>A login is under way or has succeeded.</summary>
    bool inLoginIn;
    Routine? heart;

    public void StartGame(string userName, string password, string loginType)
    {
        AbTestManager.Instance.SetCurrentScene(PlayingScene.Login);
        LoginIn(userName, password, loginType);
    }

    public void LoginIn(string userName, string password, string loginType)
    {
        // The reply that is on its way belongs to the credentials it was asked with.
        if (inLoginIn)
            return;
        (UserName, Password, LoginType) = (userName, password, loginType);
        DoLoginIn();
    }

    public void DoLoginIn()
    {
        if (inLoginIn)
            return;
        inLoginIn = true;

        // Chat is a comfort: the game goes on whatever becomes of this.
        DoTimLogin();

        var credentials = new HttpLoginData
        {
            login_type = LoginType,
            login_id = UserName,
            login_pw = Password,
        };
        HttpUtil.PostRequest("valdris/api/login", credentials, OnLoginReply, () => OfferLoginAgain());
    }

    /// <summary>Logs the player into chat under the account's name. Its answers are not awaited.</summary>
    public void DoTimLogin()
    {
        imFuncWrapper.IM_Init(ImConfig.sdk_app_id);
        imFuncWrapper.IM_Login(UserName, ImConfig.SignatureFor(UserName));
    }

    /// <summary>Posts a new player's first island and then enters the world.</summary>
    public void GuideOver() =>
        PostOrAskToRetry(
            "valdris/api/init_island",
            StartingIsland.ToJson(),
            retry: GuideOver,
            _ =>
            {
                if (!NewGuideWay)
                    SetEndNewB();
                EnterTheWorld();
            }
        );

    /// <summary>Tells the server that the tutorial is over.</summary>
    public void SetEndNewB() => HttpUtil.GetRequest("valdris/api/set_end_newb", _ => { });

    public void EnterTheWorld() => CloseClouds(CloudSeconds, DoEnterTheWorld);

    public void DoEnterTheWorld() =>
        PostOrAskToRetry(
            "valdris/api/goto_world",
            new JsonObject(),
            retry: DoEnterTheWorld,
            reply => Socket.Init(Field<string>(reply["data"], "addr") ?? "")
        );

    public void EnterTheGuide()
    {
        initCount = 0;
        Object.Broadcast(nameof(BaseLogic.InitNewGame));
    }

    /// <param name="reason">Said in place of a lost connection, when the server gave one.</param>
    public void DoLoginInSocketDisconnected(Action action, string? reason = null) =>
        ConnectionLost.Ask(() => Run(DelayAction(action, RetrySeconds)), reason);

    /// <summary>Comes after every socket login, so also after each reconnection.</summary>
    public void ScLoginR(ByteString data) => MessageHandlers.Handle<ScMsgLoginR>(data, OnSocketLogin);

    public IEnumerator<Wait> Heartbeat()
    {
        while (true)
        {
            // The server expects local time here, not UTC.
            var sinceEpoch = Time.Clock.GetLocalNow().DateTime - DateTime.UnixEpoch;
            heartPkg.T = (long)Math.Round(sinceEpoch.TotalSeconds);
            Socket.Send(Cmd.CsHeart, heartPkg);
            // Also while the game is held still, which may be for as long as the player reads or chooses.
            yield return Wait.RealSeconds(HeartbeatSeconds);
        }
    }

    static void ScHeartR(ScPkgHeartR reply)
    {
        TimeUtility.SetServerLerpTime(reply.T);
        FakeServer.Instance.ServerTime = reply.T;
    }

    static void CloseClouds(float seconds, Action then) =>
        Scripts?.showCloudUI(isShow: true, isOpen: false, seconds, then);

    static void EndLoadingScreen()
    {
        if (LoadingManager.Existing is not { } loading)
            return;
        loading.CutTo();
        loading.Object.Destroy();
    }

    /// <summary>The value of a key, or the type's default when it is missing or of another kind.</summary>
    static T? Field<T>(JsonNode? parent, string key) =>
        (parent as JsonObject)?[key] is JsonValue value && value.TryGetValue(out T? result) ? result : default;

    void PostOrAskToRetry(string route, object body, Action retry, Action<JsonNode> onSuccess)
    {
        void Ask() => DoLoginInSocketDisconnected(retry);
        HttpUtil.PostRequest(
            route,
            body,
            reply =>
            {
                if (Field<bool>(reply, "success"))
                    onSuccess(reply);
                else
                    Ask();
            },
            Ask
        );
    }

    /// <param name="refusal">The code that the server refused with. One that has a text is shown in place of a lost
    /// connection, since retrying won't mend it: a damaged account, say, or a wrong password.</param>
    void OfferLoginAgain(int refusal = ResultCode.Ok) => OfferLoginAgainSaying(ErrCodeUtility.GetErrCode(refusal));

    /// <param name="reason">Said in place of a lost connection; null for that.</param>
    void OfferLoginAgainSaying(string? reason)
    {
        inLoginIn = false;
        DoLoginInSocketDisconnected(DoLoginIn, reason);
    }

    void OnLoginReply(JsonNode reply)
    {
        string logged = HttpUtil.Masked(reply.ToJsonString());
        LG.Filter("login")?.Log(logged);
        bool success = Field<bool>(reply, "success");
        CsFuncExport.OnLoginFinish(success, UserName, Password, LoginType);

        if (!success || reply["data"] is not JsonObject account)
        {
            Log.Error($"login fail {logged}");
            OfferLoginAgain(Field<int>(reply, "code"));
        }
        else if (TryOpenAccount(account))
        {
            ChooseRoad();
            AbTestManager.Instance.SetCurrentScene(PlayingScene.StartGame);
        }
        else
        {
            OfferLoginAgainSaying(TxtUtility.StoredGameUnreadable);
        }
    }

    bool TryOpenAccount(JsonObject account)
    {
        HttpUtil.token = Field<string>(account, "token") ?? "";
        var rules = FakeServer.Instance;
        rules.SetId(UserName);
        AbTestManager.Instance.Login(UserName, UserName);

        // Before the state is built: a new city's buildings start producing at this time.
        rules.ServerTime = Field<long>(account, "ts");
        try
        {
            rules.Init(account["gameData"]);
        }
        catch (InvalidDataException error)
        {
            // Playing on would upload a new game over the stored one.
            Log.Error($"The stored game can't be read: {error.Message}");
            return false;
        }

        IsNewUser = Field<bool>(account, "new");
        return true;
    }

    void ChooseRoad()
    {
        if (IsNewUser && !NewGuideWay)
        {
            EndLoadingScreen();
            // First, because the sub-logics report at once and the last report starts the tutorial.
            m_State = GameState.WaitingForStart;
            EnterTheGuide();
            return;
        }

        if (IsNewUser)
        {
            Guide.Existing?.Object.Destroy();
            GuideOver();
            return;
        }

        EnterTheWorld();
        Guide.Existing?.Object.Destroy();
    }

    void OnSocketLogin(ScMsgLoginR reply)
    {
        Log.Info($"登录成功,{reply}");
        EndLoadingScreen();
        initCount = 0;
        (m_UserData, m_GameData) = (reply.UserData, reply.GameData);
        FakeServer.Instance.OnEnterGame();
        heart?.Stop();
        heart = Run(Heartbeat());

        if (!IsNewUser)
        {
            ExitGame();
            Delay.Call(CloudSeconds, () => Scripts?.showCloudUI(isShow: true, isOpen: true, CloudSeconds));
        }
        else if (NewGuideWay)
        {
            IsNewUser = false;
            EnterChapter();
        }
        HelpDeskHelper.Instance.Login();
    }
}
