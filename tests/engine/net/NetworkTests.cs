/*
 * Tests HTTP calls and web sockets against a stub peer on the same machine. Call and Open start
 * the traffic, and their callbacks write what happened into heard, which the tests compare in
 * order. Callbacks run when a frame is stepped or when FinishCalls is used, so a test first waits
 * or pumps and then looks.
 */
using Valdris.Engine.Net;

namespace Valdris.Engine.Tests;

public sealed class NetworkTests : EngineTest
{
    readonly StubPeer peer = new();
    readonly List<string> heard = [];

    public override void Dispose()
    {
        peer.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_reply_waits_for_the_next_frame_and_beats_a_deadline_that_passed_meanwhile()
    {
        Call(peer.HttpAddress);
        peer.Answer("gone", status: 404);

        // Waits for the reply without stepping a frame, so it has arrived but must not be heard
        // yet.
        Assert.True(Network.WaitUntilIdle());
        Assert.Empty(heard);
        // One frame of 30 seconds goes past the 10 second limit of the call, but the reply was
        // there first and has to win.
        Runtime.Current.Step(seconds: 30);
        Step();

        Assert.Equal(["404 gone"], heard);
    }

    [Fact]
    public void A_request_times_out_on_the_engines_clock_even_in_a_pause()
    {
        // The peer gives no answer here. The limit of 10 seconds must run although game time
        // stands still, and it is stepped through, not waited for.
        Time.Scale = 0;
        Call(peer.HttpAddress);

        StepSeconds(9.9f);
        Assert.Empty(heard);
        StepSeconds(5);
        Assert.Equal(["failed"], heard);
    }

    [Theory]
    [InlineData("valdris/api/login")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("http://127.0.0.1:1/")]
    public void An_address_that_leads_nowhere_fails_in_a_later_frame(string address)
    {
        Call(address);
        Open(address);
        // Even an address that can be refused at once must not call back from inside Send or Open.
        // Later the call and the socket each fail once.
        Assert.Empty(heard);

        Network.WaitUntilIdle();
        Step();

        Assert.Equal(["failed", "failed"], heard);
    }

    [Fact]
    public async Task Quitting_can_finish_a_request_and_the_one_that_its_reply_starts()
    {
        // Answers from another thread, because FinishCalls blocks this one. The first reply is not
        // noted but sends the second call, and no frame is stepped: FinishCalls has to deliver
        // both.
        var answering = Task.Run(() => (peer.Answer("first"), peer.Answer("second")));
        new HttpCall(HttpMethod.Get, peer.HttpAddress).Send(_ => Call(peer.HttpAddress));

        Network.FinishCalls(TimeSpan.FromSeconds(20));

        Assert.Equal(["200 second"], heard);
        await answering;
    }

    [Fact]
    public void Messages_arrive_whole_and_in_order_past_a_callback_that_fails()
    {
        // Sent before the connection is open, so it is dropped; the empty read at the end shows
        // that it did not reach the peer.
        Open(peer.SocketAddress).Send("too early");
        var far = peer.AcceptSocket();

        far.Send(new byte[100_000]);
        // Makes the callback throw. That must log one error and not hold up the messages behind
        // it.
        far.Send("throw");
        far.Send("岛");
        far.Close("bye");
        PumpUntil(() => heard.Count == 4);

        Assert.Equal(["open", "100000 bytes", "岛", "closed 1001 bye"], heard);
        Assert.Empty(far.Read());
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void A_message_or_a_reply_longer_than_its_bound_fails()
    {
        Open(peer.SocketAddress, maxMessageBytes: 100_000);
        var far = peer.AcceptSocket();
        far.Send(new byte[100_000]);
        // One byte over the bound fails the socket, while the message before it, exactly at the
        // bound, is delivered.
        far.Send(new byte[100_001]);
        PumpUntil(() => heard.Count == 3);

        Call(peer.HttpAddress);
        _ = Task.Run(() => peer.Answer(new string('x', Transfer.MaxReplyBytes + 1))); // cut off once it is too long
        PumpUntil(() => heard.Count == 4);

        Assert.Equal(["open", "100000 bytes", "failed", "failed"], heard);
    }

    [Fact]
    public void A_socket_closed_by_its_owner_sends_what_it_was_given_and_is_not_heard_from_again()
    {
        var (socket, far) = Connect();
        // On its way before the owner closes, yet it must not be heard, and neither must the
        // closing itself.
        far.Send("late");

        socket.Send("last words");
        socket.Close();
        Assert.Equal("last words", far.ReadText());
        far.Close();
        StepSeconds(1);

        Assert.Equal(["open"], heard);
    }

    [Fact]
    public async Task Waiting_until_idle_lasts_until_the_peer_has_answered_all_that_was_sent()
    {
        var (socket, far) = Connect();
        var answering = Task.Run(() =>
        {
            var question = far.ReadText();
            // Holds the answer back, so that a wait which ended too early would miss it.
            Thread.Sleep(100);
            far.Send($"{question}!");
            far.Send(far.ReadText());
        });

        socket.Send("ahoy");
        Assert.True(Network.WaitUntilIdle());
        Step();

        Assert.Equal(["open", "ahoy!"], heard);
        await answering;
    }

    [Fact]
    public void A_peer_that_stops_answering_pings_is_dropped_and_a_quiet_one_is_kept()
    {
        // This limit is shorter than the dead one's 2.5 seconds, so when that one fails, the quiet
        // socket has outlasted its own limit without a message. Its end keeps a read pending; the
        // dead one has none.
        var (quiet, quietEnd) = Connect(silenceSeconds: 2);
        _ = quietEnd.ReadLater();
        var (dead, _) = Connect(silenceSeconds: 2.5);

        PumpUntil(() => heard.Contains("failed"));

        Assert.Equal((true, false), (quiet.IsOpen, dead.IsOpen));
    }

    void Call(string url) =>
        new HttpCall(HttpMethod.Get, url) { TimeoutSeconds = 10 }.Send(reply =>
            heard.Add(reply is null ? "failed" : $"{reply.Status} {reply.Text}")
        );

    (SocketClient, StubPeer.StubSocket) Connect(double silenceSeconds = 60)
    {
        var socket = Open(peer.SocketAddress, silenceSeconds);
        // The peer has to accept before frames are pumped, or the socket would never open. Tests
        // that use this helper therefore find "open" in heard already.
        var far = peer.AcceptSocket();
        PumpUntil(() => socket.IsOpen);
        return (socket, far);
    }

    SocketClient Open(
        string address,
        double silenceSeconds = 60,
        int maxMessageBytes = SocketClient.DefaultMaxMessageBytes
    )
    {
        // Pings go out four times within the silence limit, so 60 seconds give one every 15. The
        // callbacks are set before Open is called, so no event can come too early for them.
        var socket = new SocketClient(address)
        {
            MaxMessageBytes = maxMessageBytes,
            PingInterval = TimeSpan.FromSeconds(silenceSeconds / 4),
            SilenceLimit = TimeSpan.FromSeconds(silenceSeconds),
            Opened = () => heard.Add("open"),
            TextReceived = text => heard.Add(text == "throw" ? throw new InvalidOperationException() : text),
            BytesReceived = bytes => heard.Add($"{bytes.Length} bytes"),
            Closed = (status, reason) => heard.Add($"closed {status} {reason}"),
            Failed = _ => heard.Add("failed"),
        };
        socket.Open();
        return socket;
    }
}
