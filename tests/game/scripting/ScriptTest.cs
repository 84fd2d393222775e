/*
 * Boots the scripting side of the game for a test. PlaceRoot writes the main script as an asset,
 * runs the two load hooks and only then adds the root component; StartScripts then steps the
 * engine until that root exposes its ready environment. Root, Lua and Calls look everything up
 * anew on each access, so they need a placed root, and Calls also a global Lua table named calls.
 */
using Drummel;
using Valdris.Engine.Lua;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Scripting;

/// <summary>A test that runs a main script of its own under a real root object.</summary>
public abstract class ScriptTest(bool withPack = false) : EngineTest(withPack)
{
    /// <summary>Makes the gateway, and writes down every named call as "name arguments".</summary>
    protected const string RecordCalls = """
        calls = {}
        function callRpc(name, packed) calls[#calls + 1] = name .. " " .. packed end
        import("Valdris.Engine.Scenes").Find("gameRoot"):Add(import "assistMono.CSharpCallLua")

        """;

    protected static gameRootScript Root => Scenes.Find<gameRootScript>(includeInactive: true)!;

    protected static LuaEnvironment Lua => Root.Get<Tarnow.Lua>().evn;

    protected static string[] Calls => Lua.GetGlobal<string[]>("calls")!;

    /// <summary>
    /// Results are joined with spaces and null becomes a word, so a script returning nil and 2
    /// gives "nil 2".
    /// </summary>
    protected static string Evaluate(string script) =>
        string.Join(' ', Lua.Run(script).Select(value => value ?? "nil"));

    protected void PlaceRoot(string main)
    {
        WriteAsset(Tarnow.Lua.MainModule, main);
        assetVersion.InitializeOnLoad();
        patchLoader.InitializeOnLoad();
        new SceneObject(gameRootScript.ObjectName).Add<gameRootScript>();
    }

    protected void StartScripts(string main = "")
    {
        PlaceRoot(main);
        StepUntil(() => Root.ReadyEnvironment is not null);
        Step();
    }

    protected static List<string> WatchLog()
    {
        List<string> lines = [];
        // The handler stays subscribed, so the returned list keeps growing; call this before the
        // action under test.
        Log.Written += (_, line) => lines.Add(line);
        return lines;
    }
}
