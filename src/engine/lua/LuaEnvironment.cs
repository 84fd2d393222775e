using System.Text;
using KeraLua;

namespace Valdris.Engine.Lua;

/// <summary>A sandboxed Lua 5.4 state: no files, processes or native libraries, and only the classes of its binding.</summary>
public sealed class LuaEnvironment : IDisposable
{
    const string DefaultChunkName = "chunk";
    const int WorkingSlots = 16;

    readonly LuaStack _main = new() { Encoding = Encoding.UTF8 };
    bool _disposed;

    /// <param name="binding">What scripts may reach of the game; without one they reach nothing.</param>
    public LuaEnvironment(LuaBinding? binding = null)
    {
        Binding = binding ?? new LuaBinding();
        References = new ReferenceTable(this);
        Natives = new NativeTable(this, _main);
        Values = new ValueConverter(this);
        Objects = new ObjectTable(this, _main, new ObjectAccess(this).Metamethods);
        Prelude = new Prelude(this, _main, Print);

        _main.PushGlobalTable();
        Globals = (LuaTable)References.Take(_main, -1);
        _main.Pop(1);
        SetGlobal("import", new NativeFunction(call => call.Return(Binding.Import(call.Argument<string>(1)))));
        Run($"math.randomseed({Dice.Range(0, int.MaxValue)})");
    }

    /// <summary>Raised with the text of a script error before the error is thrown at the caller.</summary>
    public event Action<string>? ErrorRaised;

    /// <summary>Raised with every line that a script prints. The line also goes to the log.</summary>
    public event Action<string>? Printed;

    public bool PrintsStackTrace { get; set; }

    public LuaTable Globals { get; }

    internal LuaBinding Binding { get; }
    internal ReferenceTable References { get; }
    internal NativeTable Natives { get; }
    internal ValueConverter Values { get; }
    internal ObjectTable Objects { get; }
    internal Prelude Prelude { get; }

    /// <summary>Runs a chunk and returns its results. Whole numbers come back as int, or as long when they need it.</summary>
    public object?[] Run(string source, string chunkName = DefaultChunkName) =>
        Compile(Encoding.UTF8.GetBytes(source), chunkName).Call();

    public LuaFunction Compile(byte[] source, string chunkName)
    {
        var stack = Enter();
        try
        {
            return stack.LoadBuffer(source, "@" + chunkName, "t") == LuaStatus.OK
                ? (LuaFunction)References.Take(stack, -1)
                : throw Report(stack.ToString(-1, callMetamethod: false));
        }
        finally
        {
            stack.Pop(1);
        }
    }

    /// <summary>A global as a value or a handler; the default when it is missing, whatever guards the global table.</summary>
    public T? GetGlobal<T>(string name)
    {
        var stack = Enter();
        Globals.Push(stack);
        stack.PushString(name);
        try
        {
            return stack.RawGet(-2) == LuaType.Nil ? default : (T?)Values.Read(stack, stack.GetTop(), typeof(T));
        }
        finally
        {
            stack.Pop(2);
        }
    }

    public void SetGlobal(string name, object? value)
    {
        var stack = Enter();
        Globals.Push(stack);
        stack.PushString(name);
        Values.Push(stack, value);
        stack.RawSet(-3);
        stack.Pop(1);
    }

    public LuaTable NewTable()
    {
        var stack = Enter();
        stack.NewTable();
        var table = (LuaTable)References.Take(stack, -1);
        stack.Pop(1);
        return table;
    }

    /// <summary>Lets <c>require</c> ask for a module's source by name; null means that this loader does not have it.</summary>
    public void AddLoader(Func<string, byte[]?> find) =>
        Prelude.AddSearcher.Run(new NativeFunction(call => call.Return(find(call.Argument<string>(1)))));

    /// <summary>Registers a built-in module for <c>require</c>.</summary>
    public void AddModule(string name, LuaTable module) => Prelude.AddModule.Run(name, module);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _main.Dispose();
    }

    internal LuaStack Enter()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _main.CheckStack(WorkingSlots);
        References.ReleaseForgotten(_main);
        return _main;
    }

    internal LuaException Report(string error)
    {
        var cause = Natives.TakeCauseOf(error);
        if (cause is not LuaException { Reported: true })
            ErrorRaised?.Invoke(error);
        return new LuaException(error, cause) { Reported = true };
    }

    int Print(LuaCall call)
    {
        var line = call.Argument<string>(1);
        if (PrintsStackTrace)
        {
            call.Stack.Traceback(call.Stack, line, level: 3);
            line = call.Stack.ToString(-1, callMetamethod: false);
        }
        Log.Info($"[Lua] {line}");
        Printed?.Invoke(line);
        return 0;
    }
}
