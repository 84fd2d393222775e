using Config;
using Google.Protobuf;
using Ostrum;

namespace Valdris;

/// <summary>The game socket. The rules on the device see every command and every frame first, and may keep it.</summary>
public sealed partial class WebSocketUtil() : SocketOwner<WebSocketUtil>("WebSocket", TimeSpan.FromSeconds(10))
{
    const float FirstRetrySeconds = 3;
    const float RetrySeconds = 8;
    const int MaxRetries = 300;

    Routine? reconnection;

    /// <summary>Takes the frames in place of a server, in a scene that brings its own. It answers through <see cref="Receive"/>.</summary>
    public Action<byte[]>? Peer { get; set; }

    public void Init(string addr) => ConnectTo(addr);

    public void Receive(byte[] frame) => OnBinary(frame);

    /// <summary>A command answered on the device is handled before this returns; any other is lost without a socket.</summary>
    public void Send(Cmd cmd, IMessage? body = null)
    {
        if (AnswerOnDevice(cmd, body))
            return;
        if (cmd is not (Cmd.CsMove or Cmd.CsHeart))
            Log.Info($"Send {cmd.Name()}");
        if (Peer is not null)
            Peer(cmd.Frame(body));
        else
            m_Socket?.Send(cmd.Frame(body));
    }

    /// <summary>Sends a body that the scripts encoded; its class must be named after the command.</summary>
    public void SendData(Cmd cmd, byte[] bytes)
    {
        if (cmd.BodyType() is { } type)
            Send(cmd, type.Parser.ParseFrom(bytes));
        else
            Log.Error($"WebSocketUtil send failed {cmd.Name()}");
    }

    public static T Parser<T>(ByteString bytes)
        where T : IMessage, new() => ParseBytes<T>(bytes.Span);

    public static T Parser<T>(byte[] bytes)
        where T : IMessage, new() => ParseBytes<T>(bytes);

    public static T ParseBytes<T>(ReadOnlySpan<byte> bytes)
        where T : IMessage, new()
    {
        var message = new T();
        message.MergeFrom(bytes);
        return message;
    }

    protected override void OnOpen()
    {
        Log.Info("[WebSocket|OnOpen]");
        Send(Cmd.CsLogin, new CsPkgLogin { Token = HttpUtil.token });
        LogicState = ConnectionState.Established;
        GameEntry.UI.CloseUIForm(UIName.CommonLoadForm);
    }

    protected override void OnBinary(byte[] bytes)
    {
        var frame = Parser<CmdPkg>(bytes);
        if (frame.Cmd is not (Cmd.ScMoveR or Cmd.ScHeartR))
        {
            Log.Info($"[WebSocket|OnBinary]: {frame.Cmd.Name()}, {frame.Buff.IsEmpty}");
            Log.Warning($"OnMsg {frame.Cmd.Name()}");
        }
        if (!CXXHookProcessServerCmd(frame.Cmd, frame.Buff))
            Event.SendMessage(frame.Cmd, frame.Buff);
    }

    protected override void OnLost()
    {
        if (LogicState == ConnectionState.Connecting)
            ConnectionLost.Ask(TryAgain);
        else if (IsEstablished)
        {
            LogicState = ConnectionState.Reconnecting;
            reconnection?.Stop(); // the last one may still be in its wait after succeeding
            reconnection = Run(Reconnect());
        }
    }

    bool AnswerOnDevice(Cmd cmd, IMessage? body)
    {
        try
        {
            return CXXProccessCmd(cmd, body);
        }
        catch (Exception e)
        {
            Log.Error($"CXXProccessCmd {cmd.Name()} {e}");
            return false;
        }
    }

    // The question may still be on screen after a connection has opened.
    void TryAgain()
    {
        if (!IsEstablished)
            Connect();
    }

    IEnumerator<Wait> Reconnect()
    {
        yield return Wait.Seconds(FirstRetrySeconds);
        for (var attempt = 0; attempt < MaxRetries && LogicState == ConnectionState.Reconnecting; attempt++)
        {
            Connect();
            yield return Wait.Seconds(RetrySeconds);
        }
        if (LogicState != ConnectionState.Reconnecting)
            yield break;
        Log.Warning("[WebSocket|OnReconnectFail]");
        LogicState = ConnectionState.Disconnected;
    }
}
