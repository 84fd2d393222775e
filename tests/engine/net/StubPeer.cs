/*
 * Plays the server's side of HTTP and WebSocket exchanges over real loopback sockets, one step per
 * call from the test. A test points its client at one of the two addresses, then calls Answer for
 * a plain request or AcceptSocket for an upgrade. Both go through Accept, which takes the next
 * waiting connection and reads its head, so calls must come in the order the clients connect.
 * Waits end in a failure after the shared patience time instead of hanging the run.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Valdris.Engine.Tests;

/// <summary>A peer on loopback that says and reads nothing until the test tells it to.</summary>
public sealed class StubPeer : IDisposable
{
    const string HandshakeSalt = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11"; // RFC 6455
    const int PatienceMilliseconds = 20_000;

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly List<TcpClient> clients = [];

    public StubPeer()
    {
        listener.Start();
        // Port 0 lets the system pick a free port, which the endpoint shows once the listener has
        // started.
        HttpAddress = $"http://{listener.LocalEndpoint}/";
        SocketAddress = $"ws://{listener.LocalEndpoint}/";
    }

    public string HttpAddress { get; }
    public string SocketAddress { get; }

    /// <summary>Answers the next request, and returns it as it came.</summary>
    public string Answer(string body, int status = 200)
    {
        using var stream = Accept(out var head);
        // A request without the header counts as having no body.
        var content = new byte[int.Parse(Header(head, "Content-Length") ?? "0")];
        stream.ReadExactly(content);
        Write(
            stream,
            $"HTTP/1.1 {status} Status\r\nConnection: close\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}"
        );
        return head + Encoding.UTF8.GetString(content);
    }

    public StubSocket AcceptSocket()
    {
        // The stream stays open here, as the WebSocket goes on using it; Dispose closes it through
        // its client.
        var stream = Accept(out var head);
        // The client refuses the upgrade unless it gets back this hash of its own key and the
        // salt.
        var proof = Convert.ToBase64String(
            SHA1.HashData(Encoding.ASCII.GetBytes(Header(head, "Sec-WebSocket-Key") + HandshakeSalt))
        );
        Write(
            stream,
            $"HTTP/1.1 101 Switching\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {proof}\r\n\r\n"
        );
        // The infinite interval turns keep-alive off, so the peer sends no frames of its own
        // accord.
        return new StubSocket(WebSocket.CreateFromStream(stream, isServer: true, null, Timeout.InfiniteTimeSpan));
    }

    public void Dispose()
    {
        listener.Dispose();
        clients.ForEach(client => client.Dispose());
    }

    NetworkStream Accept(out string head)
    {
        Assert.True(
            listener.Server.Poll(TimeSpan.FromMilliseconds(PatienceMilliseconds), SelectMode.SelectRead),
            "Nobody called."
        );
        clients.Add(listener.AcceptTcpClient());
        var stream = clients[^1].GetStream();
        stream.ReadTimeout = PatienceMilliseconds;
        var letter = new byte[1];
        // Reading byte by byte stops right after the blank line and leaves the body or the first
        // frames in the stream.
        for (head = ""; !head.EndsWith("\r\n\r\n"); head += (char)letter[0])
            stream.ReadExactly(letter);
        return stream;
    }

    /// <summary>
    /// Names match by exact case. "Content-Length: 12" loses its first 14 + 2 characters and gives
    /// "12"; an absent header gives null.
    /// </summary>
    static string? Header(string head, string name) =>
        head.Split("\r\n").FirstOrDefault(line => line.StartsWith($"{name}: "))?[(name.Length + 2)..];

    static void Write(Stream stream, string text) => stream.Write(Encoding.UTF8.GetBytes(text));

    /// <summary>The peer's end of a socket. It answers pings only while it is reading.</summary>
    public sealed class StubSocket(WebSocket socket)
    {
        public void Send(byte[] bytes) => Wait(socket.SendAsync(bytes, WebSocketMessageType.Binary, true, default));

        public void Send(string text) =>
            Wait(socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, default));

        /// <summary>
        /// Sends the close frame without waiting for the client's answer.
        /// </summary>
        public void Close(string reason = "") =>
            Wait(socket.CloseOutputAsync(WebSocketCloseStatus.EndpointUnavailable, reason, default));

        /// <summary>
        /// Starts reading at once and returns before anything arrives, so the test can act
        /// meanwhile. It makes a single receive: at most 16,384 bytes, or an empty array for a
        /// close frame.
        /// </summary>
        public Task<byte[]> ReadLater() =>
            Task.Run(async () =>
            {
                var buffer = new byte[16 * 1024];
                return buffer[..(await socket.ReceiveAsync(buffer, default)).Count];
            });

        public byte[] Read()
        {
            var reading = ReadLater();
            Wait(reading);
            return reading.Result;
        }

        public string ReadText() => Encoding.UTF8.GetString(Read());

        static void Wait(Task task) => Assert.True(task.Wait(PatienceMilliseconds), "The socket stayed silent.");
    }
}
