using Drummel;
using Valdris.Engine.Lua;
using Valdris.Engine.Services;

namespace Tarnow;

/// <summary>The script host: owns the one environment of the game's scripts, for the whole run.</summary>
public sealed class Lua : Component
{
    public const string MainModule = "luaScript/base/main.txt";

    const string format = "Assets/resource/{0}";
    const int LongestReport = 1999;

    static LuaEnvironment? running;

    static Lua() =>
        Statics.OnReset(() =>
        {
            running?.Dispose();
            running = null;
        });

    public LuaEnvironment evn { get; } = running = new LuaEnvironment(ScriptBindingConfig.CreateBinding());

    /// <summary>The environment of the host on the component's object or above it.</summary>
    public static LuaEnvironment EnvironmentOf(Component component) =>
        component.Object.FindInParents<Lua>()?.evn
        ?? throw new InvalidOperationException($"{component.GetType().Name} must be on or under the script host");

    /// <summary>The source of a module, or null. The package finds nothing under a name that climbs out of its folder.</summary>
    public static byte[]? ReadModule(string name) => csFuncWrapper.loadFile(string.Format(format, name));

    public void EnterMain() => evn.Run($"require '{MainModule}'");

    /// <summary>
    /// Collects what the scripts have dropped. Their collector is paced by the scripts' own allocations, which are
    /// small, so the scene objects that they held may otherwise stay in memory long after they were destroyed.
    /// </summary>
    public static void CollectGarbage() => running?.Run("collectgarbage()");

    public void errFunc(string error)
    {
        if (!PlatformServices.Device.IsPhone)
            return;

        var report = error[..Math.Min(error.Length, LongestReport)];
        AbTestManager.Instance.Track("luaError", new Dictionary<string, object> { ["errString"] = report });
    }

    protected override void OnCreate()
    {
        evn.ErrorRaised += errFunc;
        evn.AddLoader(ReadModule);
        evn.AddModule("json", JsonModule.Open(evn));
        evn.AddModule("pb", ProtobufModule.Open(evn));
        CSLuaUtility.openLuaWrapper(evn);
        Object.KeepAcrossScenes = true;
    }
}
