/*
 * Keeps one SocketClient at a time and routes its callbacks to the methods that a subclass
 * overrides. ConnectTo stores the address and enters Connecting, and Connect opens a fresh socket
 * to that address, so it also serves for retries. A close or an error ends in Lose, where OnLost
 * lets the subclass decide what follows.
 */
using Valdris.Engine.Net;

namespace Valdris;

/// <summary>A manager with one socket to one address. A socket that it has replaced is never heard from again.</summary>
public abstract class SocketOwner<T>(string logName, TimeSpan silenceLimit) : SceneSingleton<T>
    where T : SocketOwner<T>, new()
{
    static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(3);

    readonly WebSocketEvent m_Event = new();
    string address = "";

    public WebSocketEvent Event => m_Event;
    /// <summary>
    /// This class only ever sets Connecting. A subclass that doesn't move on, like DebugWebSocket,
    /// has its later ConnectTo calls refused.
    /// </summary>
    public ConnectionState LogicState { get; protected set; }
    public bool IsEstablished => LogicState == ConnectionState.Established;

    protected SocketClient? m_Socket { get; private set; }

    public void Connect()
    {
        // Leaves LogicState alone, so a retry stays in Reconnecting.
        Close();
        Log.Info($"[{logName}|Connecting] {address}");
        m_Socket = new SocketClient(address)
        {
            PingInterval = PingInterval,
            SilenceLimit = silenceLimit,
            Opened = OnOpen,
            TextReceived = OnMessage,
            BytesReceived = OnBinary,
            Closed = (status, reason) => Lose($"[{logName}|OnClosed]: {status}, {reason}"),
            Failed = error => Lose($"[{logName}|OnError]: {error}"),
        };
        m_Socket.Open();
    }

    public void Close()
    {
        m_Socket?.Close();
        m_Socket = null;
    }

    /// <summary>Starts over with a new address, unless a first connection is under way.</summary>
    protected void ConnectTo(string addr)
    {
        if (LogicState == ConnectionState.Connecting)
        {
            Log.Warning($"[WebSocket|Init]Init {addr} when Connecting {address}");
            return;
        }
        // Set before connecting, so that a failure reaches OnLost as a failed first connection.
        LogicState = ConnectionState.Connecting;
        address = addr;
        Connect();
    }

    protected abstract void OnOpen();

    protected virtual void OnMessage(string text) => Log.Info($"[{logName}|OnMessage]: {text}");

    protected abstract void OnBinary(byte[] bytes);

    protected virtual void OnLost() { }

    protected override void OnDestroy()
    {
        Close();
        m_Event.Clear();
    }

    void Lose(string warning)
    {
        // Cleared before OnLost, which may call Connect; clearing it afterwards would drop the new
        // socket.
        m_Socket = null;
        Log.Warning(warning);
        OnLost();
    }
}
