using assistMono;
using Google.Protobuf;

namespace Valdris;

public sealed partial class WebSocketUtil
{
    /// <summary>
    /// Offers a command to the rules. True when they have finished it and its replies have been handled.
    /// </summary>
    public bool CXXProccessCmd(Cmd cmd, IMessage? obj) =>
        FakeServer.HasState && new LocalCommands(FakeServer.Instance, this).Answer(cmd, obj);

    /// <summary>Offers a received message to the rules. True when it must not reach the handlers as it is.</summary>
    public bool CXXHookProcessServerCmd(Cmd cmd, ByteString bytes) =>
        FakeServer.HasState && new ReplyHook(FakeServer.Instance, this).Consume(cmd, bytes);

    /// <summary>Delivers a local reply to the handlers, and then to the scripts.</summary>
    public void CXXSendMessage(Cmd cmd, IMessage msg)
    {
        CXXSendMessage(cmd, msg.ToByteString());
        CSharpCallLua.Instance?.netProcess(cmd, msg);
    }

    /// <summary>Delivers a local reply to the handlers alone.</summary>
    public void CXXSendMessage(Cmd cmd, ByteString bytes)
    {
        Log.Warning($"CXXSendMessage {cmd.Name()}");
        Event.SendMessage(cmd, bytes);
    }
}
