using Google.Protobuf;
using Valdris;
using Valdris.Engine.Lua;

namespace assistMono;

/// <summary>The one gateway from the game into the scripts. A call whose script function is missing does nothing.</summary>
public sealed partial class CSharpCallLua : Component
{
    public delegate void ActionStringString(string command, string json, byte[] body);

    public delegate void ActionUpUnitHp(UnitManager.hpInfo info);

    public bool debugConsoleEnabled;
    public string debugConsoleAddress = "";

    static bool loadDataFinishWaits;

    LuaEnvironment? luaEnv;
    Action<float>? updateFrame;
    Action<string>? gameDataChange;
    ActionStringString? protocolMessageDispatchAction;
    ActionUpUnitHp? upUnitHp;
    Func<SceneObject, int, string, int>? createSceneUI;
    Action<int, string, string>? doSceneUIFunc;
    Action<string, string>? callRpcAction;

    static CSharpCallLua() => Statics.OnReset(() => (Instance, loadDataFinishWaits) = (null, false));

    /// <summary>Null until the scripts have made the gateway; calls made before then are dropped.</summary>
    public static CSharpCallLua? Instance { get; private set; }

    /// <summary>Tells the scripts that the tables are read, at once or as soon as the gateway has bound.</summary>
    public static void onLoadDataFinish()
    {
        // The one call that is never dropped: without it the game would stay on the launch screen.
        loadDataFinishWaits = Instance?.luaEnv is null;
        if (!loadDataFinishWaits)
            Instance?.callRpc("OnLoadDataFinish", true);
    }

    public void _callRpc(string funcName, string jsonArgs) => callRpcAction?.Invoke(funcName, jsonArgs);

    /// <summary>Sends a named call. Truncate floats first: a value with no JSON form arrives as null.</summary>
    public void callRpc(string funcName, params ReadOnlySpan<object?> values) =>
        _callRpc(funcName, CallArguments.Pack(values));

    public void changeGameData(string diffJson) => gameDataChange?.Invoke(diffJson);

    public void netProcess(Cmd cmd, IMessage message)
    {
        Log.Info($"netProcess {cmd.Name()}, {protocolMessageDispatchAction}");
        protocolMessageDispatchAction?.Invoke(cmd.Name(), JsonFormatter.Default.Format(message), message.ToByteArray());
    }

    public void updateUnitHp(UnitManager.hpInfo info) => upUnitHp?.Invoke(info);

    /// <summary>Asks the scripts for a widget over a scene object. An id of 0 means that there is none.</summary>
    public int genSceneUI(SceneObject go, int uiType, string jsonArgs) =>
        createSceneUI?.Invoke(go, uiType, jsonArgs) ?? 0;

    public void runSceneUIFunc(int id, string funcName, string jsonArgs) =>
        doSceneUIFunc?.Invoke(id, funcName, jsonArgs);

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        luaEnv = Tarnow.Lua.EnvironmentOf(this);
        updateFrame = luaEnv.GetGlobal<Action<float>>("onUpdateFrame");
        gameDataChange = luaEnv.GetGlobal<Action<string>>("onGameDataChange");
        protocolMessageDispatchAction = luaEnv.GetGlobal<ActionStringString>("onForMaker");
        upUnitHp = luaEnv.GetGlobal<ActionUpUnitHp>("updateUnitHp");
        createSceneUI = luaEnv.GetGlobal<Func<SceneObject, int, string, int>>("createSceneUI");
        doSceneUIFunc = luaEnv.GetGlobal<Action<int, string, string>>("doSceneUIFunc");
        callRpcAction = luaEnv.GetGlobal<Action<string, string>>("callRpc");

        if (debugConsoleEnabled && debugConsoleAddress.Length > 0)
            DebugWebSocket.Instance.Init(debugConsoleAddress, luaEnv);
        if (loadDataFinishWaits)
            onLoadDataFinish();
    }

    protected override void OnUpdate() => updateFrame?.Invoke(Time.Delta);
}
