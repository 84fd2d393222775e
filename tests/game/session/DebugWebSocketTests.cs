/*
 * Sends Lua source to the debug console over a real socket and reads back what it prints, its
 * errors and, once switched on, stack traces.
 */
using Valdris.Engine.Lua;
using Valdris.Engine.Tests;

namespace Valdris.Tests;

public sealed class DebugWebSocketTests : EngineTest
{
    [Fact]
    public void The_console_runs_what_it_is_sent_and_returns_prints_and_errors()
    {
        using var peer = new StubPeer();
        using var lua = new LuaEnvironment();
        DebugWebSocket.Instance.Init(peer.SocketAddress, lua);
        var far = peer.AcceptSocket();

        far.Send("print(6 * 7) error('sunk')");
        Assert.Equal("42", Next());
        Assert.Contains("sunk", Next());

        far.Send("ENABLE_STACK");
        far.Send("print('deep')");
        Assert.Matches("(?s)^deep.*traceback", Next());

        far.Send("DISABLE_STACK");
        far.Send("print('plain')");
        Assert.Equal("plain", Next());

        string Next()
        {
            // ReadText blocks, so it runs on another thread while this one pumps the engine, which
            // has to run the Lua code before there is anything to read.
            var reading = Task.Run(far.ReadText);
            PumpUntil(() => reading.IsCompleted);
            return reading.Result;
        }
    }
}
