/*
 * Checks how the Lua host starts and how it treats modules, errors, object lifetimes, routines and
 * values stored for script-bound components. Most tests start the scripts first and then run
 * further Lua against the same state. Those about the start itself use `PlaceRoot` and step the
 * frames themselves, so that they can act before the scripts are ready. The tests of stored values
 * call `LuaBehaviour` directly and need no scripts.
 */
using Drummel;
using Valdris.Engine.Lua;
using Valdris.Engine.Services;
using Valdris.Tests.Services;

namespace Valdris.Tests.Scripting;

public sealed class ScriptHostTests : ScriptTest
{
    [Fact]
    public void The_main_script_runs_again_only_when_the_scripts_forget_it()
    {
        StartScripts("runs = (runs or 0) + 1");
        Root.reEnterLua();
        Assert.Equal("1", Evaluate("return runs"));

        // `require` keeps a loaded module in `package.loaded`, so clearing the entry is what lets
        // the next `reEnterLua` run the main script again and raise the count to 2.
        Lua.Run($"package.loaded['{Tarnow.Lua.MainModule}'] = nil");
        Root.reEnterLua();
        Assert.Equal("2", Evaluate("return runs"));
    }

    [Fact]
    public void A_failing_main_script_is_logged_with_its_line_and_the_scripts_never_get_ready()
    {
        // The call of a nil value stands on the second line, which is the line number the logged
        // error has to carry.
        PlaceRoot("local x\nx()");
        Root.OnLuaInitSuccessCb += _ => Assert.Fail("ready");
        Step(10);

        Assert.Contains("luaScript/base/main.txt:2:", Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData("../secret.lua")]
    [InlineData("luaScript/../../secret.lua")]
    [InlineData("..\\\\secret.lua")]
    [InlineData("/../secret.lua")]
    public void A_module_outside_the_resource_folder_is_not_found(string name)
    {
        // The file really exists outside the resource folder, so "not found" shows that the path
        // was refused and not merely that nothing was there.
        WriteAsset("Assets/secret.lua", "return 1");
        StartScripts();

        Assert.Contains("not found", Assert.Throws<LuaException>(() => Lua.Run($"require '{name}'")).Message);
    }

    [Theory]
    [InlineData(Platform.Android, 1)]
    [InlineData(Platform.Linux, 0)]
    public void Only_phones_report_script_errors_and_cut_them_short(Platform platform, int reports)
    {
        Host.Provide(new Device { Platform = platform });
        StartScripts();
        Assert.Throws<LuaException>(() => Lua.Run("error(('x'):rep(2500))"));

        // The message of over 2500 characters has to arrive as exactly 1999. For Linux the
        // expected list is empty, so no report may have been recorded at all.
        var lengths = RecordedEvents.Named("luaError").Select(report => report["errString"]!.ToString().Length);
        Assert.Equal(Enumerable.Repeat(1999, reports), lengths);
    }

    [Fact]
    public void A_destroyed_object_that_the_scripts_dropped_is_kept_only_until_their_garbage_is_collected()
    {
        StartScripts();
        var dropped = DroppedByTheScripts();
        Step(10);
        GC.Collect();
        // The object has been destroyed and the global is nil, yet the Lua side still holds its
        // reference until its own collector runs. That is why `CollectGarbage` has to come before
        // the second `GC.Collect`.
        Assert.True(dropped.IsAlive);

        Tarnow.Lua.CollectGarbage();
        GC.Collect();

        Assert.False(dropped.IsAlive);
    }

    /// <summary>
    /// The object is made in a method of its own, so that no local variable of the test keeps it
    /// alive. Only the weak reference is handed back.
    /// </summary>
    static WeakReference DroppedByTheScripts()
    {
        var thing = new SceneObject("Thing");
        Lua.SetGlobal("thing", thing);
        Lua.Run("thing = nil");
        thing.Destroy();
        return new WeakReference(thing);
    }

    [Fact]
    public void A_script_function_runs_as_a_routine()
    {
        StartScripts();
        Lua.Run(
            "import('Drummel.clsAssetUtility').startCoroutine(function() at = 1; coroutine.yield(0.5); at = 2 end)"
        );

        // The routine waits half a second at its yield: after 0.4 seconds it has not gone on, and
        // after 0.6 it has.
        StepSeconds(0.4f);
        Assert.Equal("1", Evaluate("return at"));
        StepSeconds(0.2f);
        Assert.Equal("2", Evaluate("return at"));
    }

    [Fact]
    public void Scripts_read_the_outcome_of_a_sign_in()
    {
        StartScripts("task = import('Valdris.GamesServiceSignIn').SignInAnonymously()");

        Assert.Equal("True Guest", Evaluate("return task.IsCompletedSuccessfully, task.Result.DisplayName"));
        // Scripts may read the finished task's properties, but a call to `ContinueWith` has to
        // fail as a script error.
        Assert.Throws<LuaException>(() => Lua.Run("task:ContinueWith(print)"));
    }

    [Fact]
    public void The_guest_login_outlives_a_restart_and_only_its_owner_can_read_it()
    {
        StartScripts("import('Valdris.GuestAccount')('anne', 'token_1'):Save()");
        Restart();

        Assert.Equal(new GuestAccount("anne", "token_1"), GuestAccount.Load());
        // Unix file modes cannot be read on Windows, so the check that only the owner may read and
        // write the file is left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(App.DataFolder, "account.json"))
            );
    }

    /// <summary>
    /// With 0 the component is made before any frame has run for the scripts, with 10 after they
    /// had time to load. Both have to end with the same values.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_script_bound_component_gets_its_declared_values_whenever_it_starts(int framesLate)
    {
        PlaceRoot(
            """
            Buoy = {
              cls = { New = function(cls, component) buoy = { owner = component, gone = "kept" }; return buoy end },
              properties = {
                { name = "count", type = import "System.Int32" },
                { name = "spot", type = import "System.Numerics.Vector3" },
                { name = "lamp", type = import "Valdris.Engine.SceneObject" },
                { name = "gone", type = import "Valdris.Engine.SceneObject" },
                { name = "turn", type = import "System.Numerics.Quaternion" },
              },
            }
            """
        );
        Step(framesLate);
        Make(
            """
            { "children": [{ "name": "Lamp" }],
              "components": { "LuaBehaviour": {
                "luaModuleName": "Buoy",
                "SerializedObjValues": [{ "key": "lamp", "value": "@Lamp" }, { "key": "gone" }],
                "SerializedValues": [
                  { "key": "turn", "jsonStr": "{}" },
                  { "key": "count", "jsonStr": "{\"obj\":3}" },
                  { "key": "spot", "jsonStr": "{\"obj\":{\"x\":1,\"y\":2.5,\"z\":0}}" },
                  { "key": "undeclared", "jsonStr": "{\"obj\":1}" } ] } } }
            """
        );
        Step(10);

        // `count` has to arrive as a Lua integer, not a float. `gone` was stored without an
        // object, so the script's own "kept" stays. `turn` has a type the host does not take and
        // stays nil, and `undeclared` is dropped because the module's `properties` do not list it.
        Assert.Equal(
            "integer 2.5 Lamp kept nil nil",
            Evaluate("return math.type(buoy.count), buoy.spot.Y, buoy.lamp.Name, buoy.gone, buoy.turn, buoy.undeclared")
        );
        // The text is matched letter for letter as the host logs it, so a change of its wording or
        // spelling there has to be made here too. `Assert.Single` also rules out an error for the
        // other properties.
        Assert.StartsWith("msut register System.Numerics.Quaternion", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Stored_values_read_back_unchanged()
    {
        // `long.MaxValue` would lose its last digits if it passed through a double, which is exact
        // only up to 2^53. The other entries cover text, an enum, structs and collections, which
        // are compared item by item.
        object[] values =
        [
            long.MaxValue,
            0.1f,
            "岛",
            Season.Winter,
            new Vector4(1, 2, 3, 4),
            Color.Red,
            new Area(1, 2, 3, 4),
            new Bounds(Vector3.Zero, Vector3.One),
            new List<Vector3> { Vector3.UnitY },
            new[] { 1.5 },
        ];
        Assert.All(
            values,
            value => Assert.Equal(value, LuaBehaviour.JsonToValue(LuaBehaviour.ValueToJson(value), value.GetType()))
        );
    }

    [Fact]
    public void Stored_objects_read_back_as_the_same_object_or_as_none()
    {
        var lamp = new SceneObject("Lamp");
        var bound = lamp.Add<LuaBehaviour>();
        var gone = new SceneObject("Gone");
        // All three are written while they are alive. `gone` is destroyed only afterwards, so its
        // text still names an object that can no longer be found and has to read back as null.
        var written = (ValueToJson(lamp), ValueToJson(bound), ValueToJson(gone));
        gone.DestroyNow();

        Assert.Equal(
            (lamp, bound, null, null, null),
            (
                JsonToValue(written.Item1, typeof(SceneObject)),
                JsonToValue(written.Item2, typeof(LuaBehaviour)),
                JsonToValue(written.Item3, typeof(SceneObject)),
                JsonToValue("""{"obj":null}""", typeof(SceneObject)),
                JsonToValue("""{"obj":null}""", typeof(Component))
            )
        );
        // The stored reference is to a scene object, so asking for it as a component gives null
        // rather than an object of the wrong type.
        Assert.Null(JsonToValue(written.Item1, typeof(Component)));
    }

    static string ValueToJson(object value) => LuaBehaviour.ValueToJson(value);

    static object? JsonToValue(string json, Type type) => LuaBehaviour.JsonToValue(json, type);
}
