/*
 * Runs Lua scripts against the binding and checks what they can reach, what they are refused, how
 * errors are reported and what a call costs. The constructor prepares one environment for each
 * test with the globals json, Harbour, Vector3 and harbour, which the short scripts then use.
 * Results come back as a list of .NET values, and a failed script throws LuaException.
 */
using System.Numerics;
using Valdris.Engine.Lua;

namespace Valdris.Engine.Tests.Lua;

public sealed class LuaEnvironmentTests : IDisposable
{
    /// <summary>
    /// Scripts can import the listed classes. Only the listed delegate types can be made from a Lua
    /// function, which is why Harbour.Later is refused. Hidden removes a member altogether, while
    /// ReadOnly refuses just the assignment.
    /// </summary>
    readonly LuaEnvironment _lua = new(
        new LuaBinding
        {
            Classes = [typeof(Harbour), typeof(Vector3)],
            OpenAssemblies = [typeof(Harbour).Assembly],
            Handlers = [typeof(Action<int>), typeof(Func<double, double, double>)],
            Hidden = [(typeof(Harbour), nameof(Harbour.Cheat))],
            ReadOnly = [(typeof(Harbour), nameof(Harbour.LogPath))],
        }
    );

    public LuaEnvironmentTests()
    {
        // The module has to be registered before the script below requires it. The names assigned
        // there are globals, so they last from one Run to the next.
        _lua.AddModule("json", JsonModule.Open(_lua));
        _lua.Run(
            """
            json = require "json"
            Harbour, Vector3 = import "Valdris.Engine.Tests.Lua.Harbour", import "System.Numerics.Vector3"
            harbour = Harbour("港口")
            """
        );
    }

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// Results are joined by spaces in their .NET form, hence True. The length of 港口 is 6 because
    /// Lua counts UTF-8 bytes, three for each character, and 1 &lt;&lt; 40 is too large for int, so
    /// long is picked. An out parameter becomes a further result. The table keyed by harbour finds
    /// its entry through Self only if the same object reaches Lua as the same value, even after a
    /// collection. The event script counts 1 because the second ring comes after the handler is
    /// removed.
    /// </summary>
    [Theory]
    [InlineData(
        "return Harbour.Pick(1), Harbour.Pick(1.5), Harbour.Pick(1 << 40), Harbour.Pick('a')",
        "int float long text"
    )]
    [InlineData("return harbour.Name, #harbour.Name", "港口 6")]
    [InlineData("harbour.Tide = 'High'; return harbour.Tide == Harbour.Tides.High, harbour.Tide", "True 7")]
    [InlineData("return harbour:Greet(), harbour:Greet('ahoy'), Harbour.Sum(), Harbour.Sum(1, 2, 3)", "hi ahoy 0 6")]
    [InlineData("return harbour:TryFind('gold')", "True 5")]
    [InlineData("return harbour:NameOf(Vector3)", "Vector3")]
    [InlineData(
        "harbour.Ships = { 4, 5 }; harbour.Ships[1] = 3; return #harbour.Ships, harbour.Ships[1], harbour.Ships[3] == nil",
        "2 3 True"
    )]
    [InlineData(
        "harbour.Stock.wood = 2; local n = 0; for _, v in pairs(harbour.Stock) do n = n + v end; return n",
        "7"
    )]
    [InlineData("return (Vector3(1, 2, 3) * 2 + Vector3.One).Z, Vector3() == Vector3.Zero", "7 True")]
    [InlineData("local seen = { [harbour] = 1 }; collectgarbage(); return seen[harbour:Self()]", "1")]
    [InlineData("return Harbour.Reverse('\\0\\255\\128') == '\\128\\255\\0'", "True")]
    [InlineData("return Harbour.Apply(function(a, b) return a - b end)", "1.5")]
    [InlineData(
        "return coroutine.wrap(function() return Harbour.Apply(math.max), (pcall(Harbour.Sink)) end)()",
        "2 False"
    )]
    [InlineData(
        "local n = 0; local function f(x) n = n + x end; harbour:add_Rang(f); harbour:Ring(); harbour:remove_Rang(f); harbour:Ring(); return n",
        "1"
    )]
    public void Scripts_use_offered_classes(string script, string results) =>
        Assert.Equal(results, string.Join(' ', _lua.Run(script)));

    /// <summary>
    /// Each script must fail, and for the expected reason, so the message is checked as well.
    /// Changing package.path does not make require read files. A value of a class that is not
    /// offered can be held, but its members are refused. The metatable of an object shows itself to
    /// scripts as a mere boolean, so indexing it fails.
    /// </summary>
    [Theory]
    [InlineData("io.open('x')", "global 'io'")]
    [InlineData("require('os').execute('true')", "'execute'")]
    [InlineData("require('debug').getregistry()", "'getregistry'")]
    [InlineData("package.loadlib('libc.so.6', '*')", "'loadlib'")]
    [InlineData("package.path = '/etc/?'; require 'passwd'", "module 'passwd' not found")]
    [InlineData("assert(load('\\27Lua', 'x', 'b'))", "binary chunk")]
    [InlineData("import 'System.IO.File'", "not offered")]
    [InlineData("harbour:GetType()", "no member 'GetType'")]
    [InlineData("return harbour.Kind.Assembly", "no member 'Assembly'")]
    [InlineData("harbour.Folder:Delete()", "no member 'Delete'")]
    [InlineData("harbour:Cheat()", "no member 'Cheat'")]
    [InlineData("harbour.LogPath = '/etc/x'", "no writable member")]
    [InlineData("Harbour.Later(function() end)", "not a handler type")]
    [InlineData("getmetatable(harbour).__gc(1)", "boolean")]
    public void Scripts_cannot_leave_the_sandbox(string script, string refusal) =>
        Assert.Contains(refusal, Assert.Throws<LuaException>(() => _lua.Run(script)).Message);

    [Theory]
    [InlineData("error('sunk')", "ship.txt:2: sunk")]
    [InlineData("Harbour.Sink()", "ship.txt:2: InvalidOperationException: sunk")]
    [InlineData("Harbour.Pick(true)", "ship.txt:2: Harbour.Pick does not take (boolean)")]
    [InlineData("harbour.Greet('x')", "ship.txt:2: Harbour:Greet must be called on an object")]
    [InlineData("Harbour.Apply(function() error('deep') end)", "ship.txt:2: deep")]
    [InlineData("local = 1", "ship.txt:2:")]
    public void An_error_names_its_script_and_line_and_is_reported_once(string line, string message)
    {
        List<string> reports = [];
        _lua.ErrorRaised += reports.Add;
        _lua.AddLoader(_ => System.Text.Encoding.UTF8.GetBytes("\n" + line));

        var error = Assert.Throws<LuaException>(() => _lua.Run("require 'ship.txt'"));

        Assert.Contains(message, error.Message);
        // The error passes through require and the outer script, and in one case through a .NET
        // method between two Lua functions, yet may be reported just once.
        Assert.Contains(message, Assert.Single(reports));
        // The environment must still run scripts after the failure.
        Assert.Equal([2], _lua.Run("return 1 + 1"));
    }

    /// <summary>
    /// The text must come back letter for letter. Lua tables cannot store nil, so null needs a
    /// value of its own, and an empty array must be told from an empty object. The id is 2^53 + 1,
    /// which a double cannot hold, so integers have to stay integers.
    /// </summary>
    [Theory]
    [InlineData("""[1,null,2.5,"岛\"",true,[],{}]""")]
    [InlineData("""{"id":9007199254740993}""")]
    [InlineData("""{"gone":null}""")]
    public void Json_survives_a_round_trip(string text) =>
        Assert.Equal(
            text,
            _lua.Run("return function(t) return json.encode(json.decode(t)) end") is [LuaFunction f]
                ? f.Call(text)[0]
                : null
        );

    /// <summary>
    /// In order: unfinished text, a table that contains itself, a function, and NaN, which JSON
    /// cannot express. The first result of pcall is false when its function failed.
    /// </summary>
    [Theory]
    [InlineData("json.decode('{')")]
    [InlineData("local t = {}; t.t = t; json.encode(t)")]
    [InlineData("json.encode({ print })")]
    [InlineData("json.encode(0 / 0)")]
    public void Bad_json_is_an_error_that_the_script_can_catch(string script) =>
        Assert.Equal(false, _lua.Run($"return pcall(function() {script} end)")[0]);

    [Fact]
    public void A_handler_called_every_frame_allocates_nothing()
    {
        _lua.Run("total = 0; function tick(delta) total = total + delta end");
        // The delegate is fetched once and called once before measuring, so the cost of making it
        // and of the first call is left out.
        var tick = _lua.GetGlobal<Action<float>>("tick")!;
        tick(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            tick(0.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 101 calls of 0.5 add up to 50.5, which proves that the measured calls really ran.
        Assert.Equal(50.5, _lua.GetGlobal<double>("total"));
    }

    [Fact]
    public void An_object_that_scripts_have_dropped_can_be_collected()
    {
        var harbour = LendAHarbour();
        // Lua has to collect first, since its reference keeps the object alive on the .NET side;
        // only then can GC.Collect take it.
        _lua.Run("lent = nil; collectgarbage()");
        GC.Collect();

        Assert.False(harbour.IsAlive);
    }

    /// <summary>
    /// Kept apart from the test so that no local variable there can keep the harbour alive; only
    /// the weak reference leaves this method.
    /// </summary>
    WeakReference LendAHarbour()
    {
        var harbour = new Harbour("lent");
        _lua.SetGlobal("lent", harbour);
        return new WeakReference(harbour);
    }
}
