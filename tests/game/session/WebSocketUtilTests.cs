/*
 * Runs the client socket against a stub peer on the same machine and checks what crosses the wire,
 * what the rules server handles itself and when a connection is tried again. A test starts a
 * connection, takes its far end from Accept and then reads or sends raw frames there. Attempts are
 * counted from the socket's own log lines, whose times show the retry schedule.
 */
using Google.Protobuf;
using Valdris.Engine.Tests;

namespace Valdris.Tests;

public sealed class WebSocketUtilTests : SessionTest
{
    readonly StubPeer peer = new();

    /// <summary>
    /// The move rule writes its coordinate into this main island. The base constructor has already
    /// made the server.
    /// </summary>
    public WebSocketUtilTests() => FakeServer.Instance.serverPermData.gameData = new GameData { MainIsland = new() };

    IEnumerable<float> Attempts =>
        Logged.Where(line => line.Text.StartsWith("[WebSocket|Connecting]")).Select(line => line.Time);

    public override void Dispose()
    {
        peer.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_login_goes_first_and_then_only_what_the_device_does_not_answer()
    {
        HttpUtil.token = "abc";
        Socket.Init(peer.SocketAddress);
        // Sent before the connection stands: the reads below find the login first and no heartbeat
        // after it.
        Socket.Send(Cmd.CsHeart);
        var far = Accept();
        var move = new CsPkgIslandMove { Coordinate = new() { X = 5 } };

        Socket.Send(Cmd.CsMove, move);
        // Of the two moves only this empty one logs an error, and X = 5 from the first still
        // stands.
        Socket.SendData(Cmd.CsMove, []);
        Socket.SendData(Cmd.CsMailOperate, new CsPkgMailOperate { Id = 7 }.ToByteArray());
        Assert.Throws<InvalidProtocolBufferException>(() => Socket.SendData(Cmd.CsMailOperate, [0xFF]));
        // A failed rule is logged, yet the frame still goes to the peer.
        Socket.Send(Cmd.CsSettlement); // its rule fails without a body

        Assert.Equal(Cmd.CsLogin.Frame(new CsPkgLogin { Token = "abc" }), far.Read());
        Assert.Equal(Cmd.CsMailOperate.Frame(new CsPkgMailOperate { Id = 7 }), far.Read());
        Assert.Equal(Cmd.CsSettlement.Frame(), far.Read());
        Assert.Equal(move.Coordinate, FakeServer.Instance.State.MainIsland.WorldPosition);
        Assert.Collection(
            TakeErrors(),
            error => Assert.Equal("WebSocketUtil send failed CsMove", error),
            error => Assert.StartsWith("CXXProccessCmd CsSettlement ", error)
        );
    }

    [Fact]
    public void Frames_reach_their_handlers_in_order_unless_the_rules_keep_them_and_garbage_costs_only_itself()
    {
        var heard = new List<string>();
        Socket.Event.AddListener(Cmd.ScArmsTeamProductionNotice, _ => heard.Add("kept"));
        Socket.Event.AddListener(
            Cmd.ScMailOperateR,
            body => heard.Add($"{WebSocketUtil.Parser<ScMsgMailOperateR>(body).Code}")
        );
        Socket.Event.AddListener(Cmd.ScMailOperateR, _ => heard.Add("second"));
        Socket.Init(peer.SocketAddress);
        var far = Accept();

        // A lone 0xFF is a broken frame: it may cost one error, but neither the connection nor the
        // frames behind it.
        far.Send([0xFF]);
        far.Send(((Cmd)777).Frame());
        far.Send(Cmd.ScArmsTeamProductionNotice.Frame());
        far.Send(Cmd.ScMailOperateR.Frame(new ScMsgMailOperateR { Code = 4 }));
        // Frames arrive in order, so a notice that slipped past the rules would be heard before
        // these two.
        PumpUntil(() => heard.Count >= 2);

        Assert.Equal(["4", "second"], heard);
        Assert.Contains(Logged, line => line.Text == "[WebSocket|OnBinary]: 777, True");
        Assert.Single(TakeErrors());
        Assert.True(Socket.IsEstablished);
    }

    [Fact]
    public void A_lost_connection_is_retried_on_schedule_and_then_given_up()
    {
        Socket.Init(peer.SocketAddress);
        Accept();
        peer.Dispose();
        PumpUntil(() => !Socket.IsEstablished);

        var lost = Time.Real;

        // The 300th retry falls at 3 + 8 * 299 = 2395 s, so at 2402.5 s the socket still waits;
        // the next 20 s take it past giving up.
        Play(2402.5f);
        Assert.Equal(ConnectionState.Reconnecting, Socket.LogicState);
        Play(20);

        Assert.Equal(
            Enumerable.Range(0, 300).Select(i => 3f + 8 * i),
            Attempts.Skip(1).Select(time => MathF.Round(time - lost))
        );
        Assert.Equal(ConnectionState.Disconnected, Socket.LogicState);
        Assert.Empty(Questions);
    }

    [Fact]
    public void Losing_a_connection_that_was_just_regained_starts_one_schedule_and_not_a_second()
    {
        Socket.Init(peer.SocketAddress);
        Accept().Close();
        PumpUntil(() => !Socket.IsEstablished);
        StepUntil(() => Attempts.Count() == 2);
        Accept();
        // Disposing of the whole peer leaves nobody to accept the retries, so the full schedule
        // shows. A leftover first schedule would add times of its own.
        peer.Dispose();
        PumpUntil(() => !Socket.IsEstablished);
        var lost = Time.Real;

        Play(20);

        Assert.Equal([3, 11, 19], Attempts.Skip(2).Select(time => MathF.Round(time - lost)));
    }

    [Theory]
    [InlineData("ws://127.0.0.1:1/")]
    [InlineData("no address")]
    public void A_first_connection_that_fails_asks_the_player_and_each_yes_tries_once(string address)
    {
        Socket.Init(address);
        Play(30);
        Socket.Init(peer.SocketAddress);

        var question = Assert.Single(Questions);
        question.confirmCallBack!();
        Play(30);

        Assert.False(question.showcancel);
        // The answered question was never dequeued, so the second is a new one. Two attempts in a
        // minute rule out a retry schedule.
        Assert.Equal((2, 2, ConnectionState.Connecting), (Attempts.Count(), Questions.Count, Socket.LogicState));
    }

    [Fact]
    public void Neither_a_replaced_socket_nor_a_leftover_question_disturbs_a_good_connection()
    {
        Socket.Init(peer.SocketAddress);
        // Refusing the handshake leaves a question open, to be answered only once a good
        // connection stands.
        peer.Answer("", status: 503);
        PumpUntil(() => Questions.Count > 0);
        Socket.Connect();
        var replaced = Accept();
        Socket.Init(peer.SocketAddress);
        var far = Accept();

        replaced.Close();
        Questions.Dequeue().confirmCallBack!();
        far.Send("still here");
        PumpUntil(() => Logged.Any(line => line.Text.EndsWith("still here")));
        // Long enough for retries at 3, 11 and 19 s to show, had the closed socket started a
        // schedule.
        StepSeconds(20);

        Assert.Equal((3, true), (Attempts.Count(), Socket.IsEstablished));
    }

    StubPeer.StubSocket Accept()
    {
        var far = peer.AcceptSocket();
        // The peer may accept before the client has noticed, so both ends are awaited.
        PumpUntil(() => Socket.IsEstablished);
        return far;
    }
}
