/*
 * Loads an embedded Lua script, hands it the environment's print function as its argument and
 * keeps the fields of the table it returns as references. LuaTable, LuaFunction, Invocation and
 * LuaEnvironment work through these helpers. The script is started with a bare PCall because an
 * Invocation pushes Trace, which is not available until this constructor has run.
 */
using KeraLua;

namespace Valdris.Engine.Lua;

/// <summary>Runs Prelude.lua and holds the helpers that it returns.</summary>
sealed class Prelude
{
    /// <summary>
    /// Read once and shared by all environments; each of them still runs it in its own Lua state.
    /// </summary>
    static readonly byte[] Source = ReadSource();

    public Prelude(LuaEnvironment environment, LuaStack stack, NativeFunction write)
    {
        stack.LoadBuffer(Source, "=prelude");
        environment.Values.Push(stack, write);
        if (stack.PCall(1, 1, 0) != LuaStatus.OK)
            throw new LuaException(stack.ToString(-1, callMetamethod: false));

        Trace = Helper<LuaFunction>("trace");
        Get = Helper<LuaFunction>("get");
        Set = Helper<LuaFunction>("set");
        Length = Helper<LuaFunction>("length");
        Keys = Helper<LuaFunction>("keys");
        Stepper = Helper<LuaFunction>("stepper");
        AddSearcher = Helper<LuaFunction>("addSearcher");
        AddModule = Helper<LuaFunction>("addModule");
        Failure = Helper<LuaTable>("failure");
        // The helpers are held by their own references, so the table that listed them can go.
        stack.Pop(1);

        T Helper<T>(string name)
            where T : LuaReference
        {
            stack.GetField(-1, name);
            var helper = (T)environment.References.Take(stack, -1);
            stack.Pop(1);
            return helper;
        }
    }

    public LuaFunction Trace { get; }
    public LuaFunction Get { get; }
    public LuaFunction Set { get; }
    public LuaFunction Length { get; }
    public LuaFunction Keys { get; }
    public LuaFunction Stepper { get; }
    public LuaFunction AddSearcher { get; }
    public LuaFunction AddModule { get; }
    public LuaTable Failure { get; }

    static byte[] ReadSource()
    {
        using var stream = typeof(Prelude).Assembly.GetManifestResourceStream("Prelude.lua")!;
        var source = new byte[stream.Length];
        // A single Read may return fewer bytes than asked for, which would leave the script cut
        // short.
        stream.ReadExactly(source);
        return source;
    }
}
