using System.Diagnostics;

namespace Valdris.Engine.Net;

/// <summary>Hands what requests and sockets have received in the background to the main thread, once a frame.</summary>
public sealed class Network : EngineSystem
{
    static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(30);

    readonly List<Transfer> transfers = [];
    bool mayBeBusy;

    public override FramePhase Phase => FramePhase.Pump;

    internal static Network Current => Runtime.System<Network>();

    /// <summary>
    /// Blocks until everything sent so far has been answered or has failed, so that a stepped clock does not outrun
    /// the peer. The next frame delivers the answers. False when patience ran out first.
    /// </summary>
    /// <remarks>A socket's peer shows that it has answered by echoing an empty text message.</remarks>
    public static bool WaitUntilIdle(TimeSpan? patience = null)
    {
        var network = Current;
        if (!network.mayBeBusy)
            return true;
        network.mayBeBusy = false;

        // Requests first: answering one may make the peer push on a socket.
        return network.Settle<HttpCall>(patience ?? DefaultPatience)
            && network.Settle<SocketClient>(patience ?? DefaultPatience);
    }

    /// <summary>Runs the requests in flight to their end without waiting for a frame, for a game that is quitting.</summary>
    public static void FinishCalls(TimeSpan patience)
    {
        var network = Current;
        var watch = Stopwatch.StartNew();
        while (network.transfers.OfType<HttpCall>().FirstOrDefault(call => !call.IsOver) is { } call)
        {
            var left = patience - watch.Elapsed;
            if (left <= TimeSpan.Zero || !call.Settled().Wait(left))
                return;
            call.Deliver();
        }
    }

    public override void Tick()
    {
        // What a callback starts waits for the next frame, however fast its peer is.
        for (int i = 0, count = transfers.Count; i < count; i++)
            transfers[i].Deliver();
        transfers.RemoveAll(static transfer => transfer.IsOver);
    }

    public override void Shutdown()
    {
        transfers.ForEach(transfer => transfer.Close());
        transfers.Clear();
    }

    internal void Add(Transfer transfer)
    {
        transfers.Add(transfer);
        ExpectAnswer();
    }

    internal void ExpectAnswer() => mayBeBusy = true;

    bool Settle<T>(TimeSpan patience)
        where T : Transfer =>
        Task.WaitAll(
            [.. transfers.OfType<T>().Where(transfer => !transfer.IsOver).Select(transfer => transfer.Settled())],
            patience
        );
}
