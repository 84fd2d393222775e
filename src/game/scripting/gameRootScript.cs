using assistMono;
using Valdris.Engine.Lua;
using Valdris.Engine.Services;

namespace Drummel;

/// <summary>The root object: starts the scripts once the asset package is ready, and polls the touches every frame.</summary>
public sealed class gameRootScript : Component
{
    public const string ObjectName = "gameRoot";

    /// <summary>Raised once, after the main script has run without an error.</summary>
    public event Action<LuaEnvironment>? OnLuaInitSuccessCb;

    /// <summary>The scripts' environment from the moment they are ready; null before.</summary>
    public LuaEnvironment? ReadyEnvironment { get; private set; }

    public void initLuaEnv()
    {
        var host = Object.Add<Tarnow.Lua>();
        host.EnterMain();
        ReadyEnvironment = host.evn;
        OnLuaInitSuccessCb?.Invoke(host.evn);
    }

    /// <summary>Requires the main script again. It only runs if the scripts have dropped it from their module cache.</summary>
    public void reEnterLua() => Object.Find<Tarnow.Lua>()?.EnterMain();

    protected override void OnCreate()
    {
        if (PlatformServices.Device.Platform == Platform.Windows)
            Object.Add<ConsoleWindow>();
    }

    protected override void OnStart() => Run(StartScripts());

    protected override void OnUpdate() => touchManager.inst.InternalUpdate();

    IEnumerator<Wait> StartScripts()
    {
        Log.Info("load StartGame from lua");
        yield return Wait.For(assetVersion.Instance.starInitAssetVersion());
        initLuaEnv();
        yield return Wait.Frame;
    }
}
