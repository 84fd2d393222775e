/*
 * Runs one WebSocket connection on a background task and hands its events to the frame loop. Open
 * starts Live, which connects and then reads and writes side by side. What the task has to report
 * goes as actions into arrivals, and Deliver runs them in order, so handlers and changes of IsOpen
 * stay out of the background task. Outgoing messages take the opposite way through unsent. An
 * instance serves one connection, as its channel and its connected signal can complete only once.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Valdris.Engine.Net;

/// <summary>One WebSocket connection. Unless its owner closes it, it ends with one call of Closed or Failed.</summary>
public sealed class SocketClient(string address) : Transfer
{
    const int ReadChunkBytes = 4096;
    static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(20);
    static readonly TimeSpan FarewellLimit = TimeSpan.FromSeconds(2);

    readonly ConcurrentQueue<Action> arrivals = [];
    readonly Channel<Message> unsent = Channel.CreateUnbounded<Message>();
    readonly CancellationTokenSource abort = new();
    readonly TaskCompletionSource connected = new();
    readonly ConcurrentQueue<TaskCompletionSource> awaitedEchoes = [];
    Task life = Task.CompletedTask;

    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(30);

    public const int DefaultMaxMessageBytes = 4 * 1024 * 1024;

    /// <summary>A longer message fails the connection, so that a peer cannot make it hold any amount of memory.</summary>
    public int MaxMessageBytes { get; init; } = DefaultMaxMessageBytes;

    /// <summary>The connection fails when nothing, not even a pong, has come for this long. Above the ping interval.</summary>
    public TimeSpan SilenceLimit { get; init; } = TimeSpan.FromSeconds(60);

    public Action? Opened { get; init; }
    public Action<string>? TextReceived { get; init; }
    public Action<byte[]>? BytesReceived { get; init; }

    /// <summary>The peer closed the connection, with this status and reason.</summary>
    public Action<ushort, string>? Closed { get; init; }

    /// <summary>The connection could not be made, broke or fell silent.</summary>
    public Action<string>? Failed { get; init; }

    public bool IsOpen { get; private set; }

    public void Open()
    {
        life = Task.Run(Live);
        Network.Current.Add(this);
    }

    /// <summary>Dropped unless the socket is open.</summary>
    public void Send(byte[] bytes) => Send(new Message(bytes, WebSocketMessageType.Binary));

    /// <inheritdoc cref="Send(byte[])"/>
    public void Send(string text) => Send(new Message(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text));

    public override string ToString() => address;

    internal override void Deliver()
    {
        // The count is taken first, so what arrives while handlers run waits for the next call.
        // IsOver is checked before each arrival, so a handler that closes the socket stops the
        // rest.
        for (var due = arrivals.Count; due > 0 && !IsOver && arrivals.TryDequeue(out var arrival); due--)
            Log.Guard(arrival);
    }

    internal override Task Settled()
    {
        // A failed connection never completes connected, so the end of life must release the
        // waiter too.
        if (!IsOpen)
            return Task.WhenAny(connected.Task, life);
        var echo = new TaskCompletionSource();
        awaitedEchoes.Enqueue(echo);
        // It bypasses the Send method, whose ExpectAnswer would mark the network busy again while
        // it is being waited for.
        unsent.Writer.TryWrite(new Message([], WebSocketMessageType.Text));
        return Task.WhenAny(echo.Task, life);
    }

    private protected override void Release()
    {
        IsOpen = false;
        // Completing the channel lets WriteAll send what is queued and then a close frame; the
        // delayed cancel bounds how long that and the peer's reply may take.
        unsent.Writer.TryComplete();
        abort.CancelAfter(FarewellLimit);
    }

    void Send(Message message)
    {
        if (IsOpen && unsent.Writer.TryWrite(message))
            Network.Current.ExpectAnswer();
    }

    async Task Live()
    {
        using var socket = new ClientWebSocket();
        try
        {
            await Connect(socket);
            // Not awaited yet, because writing goes on until the channel completes and reading
            // must run meanwhile.
            var writing = WriteAll(socket);
            await ReadAll(socket);
            var (status, reason) = ((ushort)socket.CloseStatus!, socket.CloseStatusDescription ?? "");
            // The peer has closed, so the writer is told to finish and send its own close frame
            // before the end is reported.
            unsent.Writer.TryComplete();
            await writing;
            End(() => Closed?.Invoke(status, reason));
        }
        catch (Exception e)
        {
            End(() => Failed?.Invoke(e.Message));
        }
    }

    async Task Connect(ClientWebSocket socket)
    {
        socket.Options.KeepAliveInterval = PingInterval;
        // The timeout runs from an unanswered ping, so the interval is taken off: 60 seconds of
        // silence less 30 leaves 30 for the pong.
        socket.Options.KeepAliveTimeout = SilenceLimit - PingInterval;
        var uri = new Uri(address);
        await socket.ConnectAsync(uri, ClientFor(uri), abort.Token).WaitAsync(ConnectLimit);
        // Queued before connected is set, so that whoever waits for the connection finds this
        // arrival ready to deliver. IsOpen is set ahead of Opened, so the handler can already
        // send.
        arrivals.Enqueue(() =>
        {
            IsOpen = true;
            Opened?.Invoke();
        });
        connected.SetResult();
    }

    async Task ReadAll(WebSocket socket)
    {
        var message = new ArrayBufferWriter<byte>();
        while (true)
        {
            var part = await socket.ReceiveAsync(message.GetMemory(ReadChunkBytes), abort.Token);
            if (part.MessageType == WebSocketMessageType.Close)
                return;
            message.Advance(part.Count);
            // Checked after each part rather than at the end of the message, so an endless one is
            // stopped early. Exactly the maximum still passes.
            if (message.WrittenCount > MaxMessageBytes)
                throw new InvalidDataException($"A message of more than {MaxMessageBytes} bytes came.");
            if (!part.EndOfMessage)
                continue;
            // The bytes are copied because the buffer is reused for the next message while this
            // one waits in arrivals.
            Receive(new Message(message.WrittenSpan.ToArray(), part.MessageType));
            message.ResetWrittenCount();
        }
    }

    void Receive(Message message)
    {
        // An empty text counts as an echo only while one is awaited; otherwise it is delivered as
        // an ordinary message. Messages read before the echo are already in arrivals when its
        // waiter wakes.
        if (message.Type == WebSocketMessageType.Binary)
            arrivals.Enqueue(() => BytesReceived?.Invoke(message.Bytes));
        else if (message.Bytes.Length == 0 && awaitedEchoes.TryDequeue(out var echo))
            echo.SetResult();
        else
            arrivals.Enqueue(() => TextReceived?.Invoke(Encoding.UTF8.GetString(message.Bytes)));
    }

    async Task WriteAll(WebSocket socket)
    {
        try
        {
            await foreach (var (bytes, type) in unsent.Reader.ReadAllAsync())
                await socket.SendAsync(bytes, type, endOfMessage: true, abort.Token);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, abort.Token);
        }
        catch (Exception)
        {
            // Aborting makes the pending receive throw in ReadAll, so Live reports one failure
            // instead of two.
            socket.Abort(); // the reader reports it
        }
    }

    /// <summary>
    /// The end is queued behind the messages that came before it, so they are delivered first.
    /// </summary>
    void End(Action report) =>
        arrivals.Enqueue(() =>
        {
            Close();
            report();
        });

    readonly record struct Message(byte[] Bytes, WebSocketMessageType Type);
}
