using System.Net.WebSockets;
using System.Threading.Channels;
using Google.Protobuf;
using Microsoft.AspNetCore.Http;

namespace Valdris.Server;

/// <summary>One player's socket. Whatever goes wrong on it ends it alone.</summary>
sealed partial class Connection(WebSocket socket, Realm realm)
{
    public const string Path = "/valdris/socket";

    const int MaxFrameBytes = 64 * 1024;

    /// <summary>A token and a little more.</summary>
    const int MaxLoginFrameBytes = 1024;
    const int MaxUnsentFrames = 1024;

    readonly Channel<(byte[] Bytes, WebSocketMessageType Type)> unsent = Channel.CreateBounded<(
        byte[],
        WebSocketMessageType
    )>(MaxUnsentFrames);

    public static async Task Serve(HttpContext http, Realm realm, CancellationToken stopping)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            await Answer.BadRequest.WriteTo(http.Response);
            return;
        }
        if (!realm.TryOpenSocket())
        {
            await new Answer(ResultCode.NotAvailable, StatusCodes.Status503ServiceUnavailable).WriteTo(http.Response);
            return;
        }

        WebSocket socket;
        try
        {
            // A peer that stops answering pings is dropped; one that merely says nothing is kept.
            var ping = realm.Options.PingInterval;
            socket = await http.WebSockets.AcceptWebSocketAsync(
                new WebSocketAcceptContext { KeepAliveInterval = ping, KeepAliveTimeout = ping }
            );
        }
        catch
        {
            realm.CloseSocket();
            throw;
        }
        using (socket)
            await new Connection(socket, realm).Run(stopping);
    }

    async Task Run(CancellationToken stopping)
    {
        var writing = WriteAll(stopping);
        var status = WebSocketCloseStatus.InternalServerError;
        try
        {
            status = await ReadAll(stopping);
        }
        catch (InvalidProtocolBufferException)
        {
            status = WebSocketCloseStatus.InvalidPayloadData;
        }
        catch (DamagedAccountException)
        {
            // The player's own account can't be read, and was reported when it was found.
        }
        catch (Exception e)
        {
            ReportUnlessHangUp(e);
        }

        Close();
        await writing;
        // Its place is free before the peer hears that we are done, so that it may open another at once.
        realm.CloseSocket();
        await UntilHangUp(() => socket.CloseOutputAsync(status, null, stopping));
    }

    async Task<WebSocketCloseStatus> ReadAll(CancellationToken stopping)
    {
        // Until the peer has logged in it gets a buffer of a login's size, and only so long: every socket holds memory.
        using var deadline = new CancellationTokenSource(realm.Options.LoginDeadline, realm.Options.Clock);
        using var beforeLogin = CancellationTokenSource.CreateLinkedTokenSource(stopping, deadline.Token);
        var (buffer, cancel) = (new byte[MaxLoginFrameBytes + 1], beforeLogin.Token);
        var length = 0;
        try
        {
            while (true)
            {
                var part = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
                length += part.Count;
                if (part.MessageType == WebSocketMessageType.Close)
                    return WebSocketCloseStatus.NormalClosure;
                if (length == buffer.Length)
                    return WebSocketCloseStatus.MessageTooBig;
                if (!part.EndOfMessage)
                    continue;

                if (
                    part.MessageType == WebSocketMessageType.Binary
                    && !Accept(CmdPkg.Parser.ParseFrom(buffer, 0, length))
                )
                    return WebSocketCloseStatus.PolicyViolation;

                // An empty text is echoed, which tells a client that all it sent before has been answered.
                if (part.MessageType == WebSocketMessageType.Text && length == 0)
                    Queue([], WebSocketMessageType.Text);
                length = 0;
                if (LoggedIn && buffer.Length <= MaxLoginFrameBytes + 1)
                    (buffer, cancel) = (new byte[MaxFrameBytes + 1], stopping);
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested && !LoggedIn)
        {
            return WebSocketCloseStatus.PolicyViolation;
        }
    }

    Task WriteAll(CancellationToken stopping) =>
        UntilHangUp(async () =>
        {
            await foreach (var (bytes, type) in unsent.Reader.ReadAllAsync(stopping))
                await socket.SendAsync(bytes, type, endOfMessage: true, stopping);
        });

    void Queue(byte[] bytes, WebSocketMessageType type = WebSocketMessageType.Binary)
    {
        // A peer that asks and never reads must not fill our memory.
        if (!unsent.Writer.TryWrite((bytes, type)))
            socket.Abort();
    }

    async Task UntilHangUp(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (Exception e)
        {
            ReportUnlessHangUp(e);
        }
    }

    void ReportUnlessHangUp(Exception e)
    {
        if (e is not (WebSocketException or OperationCanceledException or IOException or ObjectDisposedException))
            realm.Options.OnFault(e);
    }
}
