using Valdris.Engine.Lua;

namespace Valdris;

/// <summary>The developer console: runs the script text that it receives, and sends back what the scripts print.</summary>
public sealed class DebugWebSocket() : SocketOwner<DebugWebSocket>("DebugWebSocket", TimeSpan.FromDays(1))
{
    const string StackTracesOn = "ENABLE_STACK";
    const string StackTracesOff = "DISABLE_STACK";

    LuaEnvironment? luaenv;

    /// <summary>Connects once in a run, and does not reconnect.</summary>
    public void Init(string addr, LuaEnvironment env)
    {
        luaenv = env;
        env.Printed += Send;
        ConnectTo(addr);
    }

    public void Send(string text) => m_Socket?.Send(text);

    protected override void OnOpen() => Log.Info($"[DebugWebSocket|OnOpen] {m_Socket}");

    protected override void OnMessage(string text)
    {
        base.OnMessage(text);
        if (text is StackTracesOn or StackTracesOff)
        {
            luaenv?.PrintsStackTrace = text == StackTracesOn;
            return;
        }
        try
        {
            luaenv?.Run(text, "chunk");
        }
        catch (LuaException e)
        {
            Send(e.Message);
        }
    }

    protected override void OnBinary(byte[] bytes) => Log.Info($"[DebugWebSocket|OnBinary]: {bytes.Length}");

    protected override void OnDestroy()
    {
        base.OnDestroy();
        luaenv = null;
    }
}
