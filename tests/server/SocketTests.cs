/*
 * Tests the socket protocol: which commands are answered, which are met with silence, and which
 * conduct closes the connection. Send reports whether the socket is still open afterwards, and
 * Received collects the frames that arrived, so tests clear it before they count. Limits on pings,
 * login time and the number of sockets are set through Restart. The login limit follows the test's
 * Clock, which moves only when advanced, while pings run in real time.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using Google.Protobuf;

namespace Valdris.Server.Tests;

public class SocketTests : ServerTest
{
    [Fact]
    public async Task Commands_about_the_sailing_island_are_acknowledged_or_refused()
    {
        // Commands that the server does not offer are still answered, with this code in the reply,
        // rather than ignored.
        const int no = ResultCode.NotAvailable;
        var ada = await Enter("ada");
        (Cmd Cmd, IMessage? Request, IMessage Reply)[] cases =
        [
            (Cmd.CsHeart, new CsPkgHeart { T = 5 }, new ScPkgHeartR { T = Clock.GetUtcNow().ToUnixTimeSeconds() }),
            (Cmd.CsLeaveWorld, null, new ScMsgLeaveWorldR()),
            (Cmd.CsEnterBallet, null, new ScMsgEnterBalletR { Success = true }),
            (
                Cmd.CsMergeBlock,
                new CsPkgMergeBlock
                {
                    Coordinate = new() { X = -1, Y = 2 },
                },
                new ScMsgMergeBlockR { Success = true, BlockId = "Block(-1,2)" }
            ),
            (
                Cmd.CsArmsTeamMove,
                new CsPkgArmsTeamMove { ArmsTeamId = "g", BlockId = "b" },
                new ScMsgArmsTeamMoveR
                {
                    Success = true,
                    ArmsTeam =
                    {
                        new ArmsTeam { Id = "g", BlockId = "b" },
                    },
                }
            ),
            (
                Cmd.CsOperationUnit,
                new CsPkgUintOpera { Operate = UnitOperate.Move },
                new ScMsgUintOperaR { Operate = UnitOperate.Move, ErrCode = no }
            ),
            (Cmd.CsRefreshWorldMap, null, new ScMsgRefreshWorldMapR { Code = no }),
            (Cmd.CsUnlockAreaMap, null, new ScMsgUnlockAreaMaR { Code = no }),
            (Cmd.CsAddMakingUnitsQueue, null, new ScMsgAddMakingUnitsQueueR { Code = no }),
        ];

        // A reply's command number is the request's plus one. Whole frames are compared as bytes,
        // so the number and the body must both match, and Single rules out extra notices. The
        // heartbeat shows the server's time, not the 5 that was sent.
        foreach (var (cmd, request, reply) in cases)
        {
            ada.Received.Clear();
            await ada.Send(cmd.Frame(request));
            Assert.Equal((cmd + 1).Frame(reply), Assert.Single(ada.Received).ToByteArray());
        }
    }

    [Fact]
    public async Task The_devices_own_commands_unknown_ids_and_leaving_the_map_get_no_answer()
    {
        var ada = await Enter("ada");
        ada.Received.Clear();

        // These include a command that only the server sends and a number with no name. They are
        // ignored, but the socket has to stay open.
        foreach (var cmd in new[] { Cmd.Nil, Cmd.CsSettlement, Cmd.CsChapterOperate, Cmd.ScHeartR, (Cmd)777 })
            Assert.True(await ada.Send(cmd.Frame()));
        // OpType 2 leaves the map, so even with a full range given no answer may come.
        Assert.True(
            await ada.Send(
                Cmd.CsQueryRange.Frame(
                    new CsPkgQueryRange
                    {
                        OpType = 2,
                        W = 800,
                        H = 800,
                    }
                )
            )
        );

        Assert.Empty(ada.Received);
    }

    [Fact]
    public async Task A_socket_that_breaks_the_protocol_is_closed_and_no_other()
    {
        var (ada, ben) = (await Enter("ada"), await Enter("ben"));
        var login = Cmd.CsLogin.Frame(new CsPkgLogin { Token = ada.Token });
        var oversized = Cmd.CsMove.Frame(new CsPkgIslandMove { Uid = new string('x', 70_000) });

        // This socket has not logged in, and any other command sent first closes it.
        await ben.OpenSocket();
        Assert.False(await ben.Send(Cmd.CsHeart.Frame()));
        // The first frame is a second login on a socket that already has one, and the second is
        // too large. Each frame closes the socket, so ben connects anew for the next.
        foreach (var frame in new[] { login, oversized, [0xFF, 0xFF], [0x08, 0x65, 0x12, 0x01, 0xFF] })
        {
            await ben.Connect();
            Assert.False(await ben.Send(frame));
        }

        Assert.True(await ada.Send(Cmd.CsHeart.Frame()));
    }

    [Fact]
    public async Task A_socket_that_stops_answering_pings_is_dropped_and_one_that_reads_is_kept()
    {
        await Restart(pingSeconds: 1);
        var (reading, deaf) = (await Enter("ada"), await Enter("ben"));

        // Pongs go out only while a peer reads, and the game's own heartbeat is not needed to stay.
        for (var wait = Stopwatch.StartNew(); wait.Elapsed < TimeSpan.FromSeconds(4); )
        {
            Assert.True(await reading.Send());
            await Task.Delay(50);
        }

        Assert.False(await deaf.Send());
        Assert.True(await reading.Send());
    }

    [Fact]
    public async Task A_socket_that_does_not_log_in_in_time_is_closed_and_one_that_did_is_kept()
    {
        await Restart(loginSeconds: 5);
        var (ada, ben) = (await Enter("ada"), Stranger("ben"));
        // This signs in over HTTP only. The socket counts as logged in after its own login frame,
        // which OpenSocket does not send and Connect does.
        await ben.LogIn();
        await ben.OpenSocket();

        Assert.True(await ben.Send());
        // With a limit of 5 seconds, ben is still connected after 4 and closed after 6. Ada's
        // socket is just as old but has logged in.
        Clock.Advance(TimeSpan.FromSeconds(4));
        Assert.True(await ben.Send());
        Clock.Advance(TimeSpan.FromSeconds(2));

        Assert.False(await ben.Send());
        Assert.True(await ada.Send());
    }

    [Fact]
    public async Task A_socket_beyond_the_cap_is_refused_until_another_closes()
    {
        await Restart(maxSockets: 2);
        var (ada, ben, cy) = (await Enter("ada"), await Enter("ben"), Stranger("cy"));
        await cy.LogIn();

        // The refusal comes while the connection is being opened, so the client gets an exception
        // and not a socket that closes later.
        await Assert.ThrowsAsync<WebSocketException>(cy.OpenSocket);
        await ben.Close();
        await cy.Connect();

        Assert.True(await cy.Send(Cmd.CsHeart.Frame()));
        Assert.True(await ada.Send(Cmd.CsHeart.Frame()));
    }

    [Fact]
    public async Task Random_frames_cause_no_fault_and_reach_no_other_account()
    {
        var (ada, ben) = (await Enter("ada"), await Enter("ben"));
        // The fixed seed repeats the same frames on each run.
        var random = new Random(11);
        var commands = Enum.GetValues<Cmd>();
        ada.Received.Clear();

        for (var i = 0; i < 1500; i++)
        {
            // Small tags and lengths, so that a fair share of the bodies do decode.
            var noise = random.GetItems<byte>([0, 1, 1, 2, 8, 10, 16, 18, 24, 32, 49, 0xFF], random.Next(7));
            var frame = new CmdPkg { Cmd = commands[random.Next(commands.Length)], Buff = ByteString.CopyFrom(noise) };
            // Every tenth message is bare noise, which tests the decoding of the envelope. The
            // others wrap noise in a named command to reach the decoding of bodies. A closed
            // socket is expected here and is replaced.
            if (!await ben.Send(i % 10 == 0 ? noise : frame.ToByteArray()))
                await ben.Connect();
        }

        // This reads what is waiting for ada, so that the empty list below means that nothing was
        // sent to her.
        Assert.True(await ada.Send());
        Assert.Empty(ada.Received);
        Assert.Equal(ada.State, await ada.Download());
    }
}
