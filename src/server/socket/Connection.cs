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
        // A peer that stops answering pings is dropped; one that merely says nothing is kept.
        var ping = realm.Options.PingInterval;
        using var socket = await http.WebSockets.AcceptWebSocketAsync(
            new WebSocketAcceptContext { KeepAliveInterval = ping, KeepAliveTimeout = ping }
        );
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
        catch (Exception e)
        {
            ReportUnlessHangUp(e);
        }

        realm.Online.TryRemove(KeyValuePair.Create(accountId, this));
        unsent.Writer.Complete();
        await writing;
        await UntilHangUp(() => socket.CloseOutputAsync(status, null, stopping));
    }

    async Task<WebSocketCloseStatus> ReadAll(CancellationToken stopping)
    {
        var buffer = new byte[MaxFrameBytes + 1];
        var length = 0;
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer.AsMemory(length), stopping);
            length += part.Count;
            if (part.MessageType == WebSocketMessageType.Close)
                return WebSocketCloseStatus.NormalClosure;
            if (length > MaxFrameBytes)
                return WebSocketCloseStatus.MessageTooBig;
            if (!part.EndOfMessage)
                continue;

            if (part.MessageType == WebSocketMessageType.Binary && !Accept(CmdPkg.Parser.ParseFrom(buffer, 0, length)))
                return WebSocketCloseStatus.PolicyViolation;

            // An empty text is echoed, which tells a client that all it sent before has been answered.
            if (part.MessageType == WebSocketMessageType.Text && length == 0)
                Queue([], WebSocketMessageType.Text);
            length = 0;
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
