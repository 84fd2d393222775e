using Google.Protobuf;

namespace Valdris;

/// <summary>The handlers of each message id. A handler's error stops the later ones, so each catches its own.</summary>
public sealed class WebSocketEvent
{
    readonly EventSender<Cmd, ByteString> sender = new();

    public void AddListener(Cmd cmd, Action<ByteString> handler) => sender.AddListener(cmd, handler);

    public void RemoveListener(Cmd cmd, Action<ByteString> handler) => sender.RemoveListener(cmd, handler);

    public bool HasListener(Cmd cmd) => sender.HasListener(cmd);

    /// <summary>Without a body the handlers get empty bytes, as they would from the socket.</summary>
    public void SendMessage(Cmd cmd, ByteString? body = null) => sender.SendMessage(cmd, body ?? ByteString.Empty);

    public void Clear() => sender.Clear();
}
