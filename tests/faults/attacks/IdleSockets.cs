using System.Diagnostics;

namespace Valdris.Faults;

using ResultCode = Valdris.Server.ResultCode; // the game has one of its own

/// <summary>Sockets that open and never log in, which would hold the server's memory for as long as it let them.</summary>
sealed class IdleSockets : Attack
{
    const int Sockets = 200;

    /// <summary>Far beyond the time that the server gives a socket to log in, for a loaded machine.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    public override string Name => "idle-sockets";

    protected override async Task Play(string dataFolder, Findings findings)
    {
        using var server = await ServerProcess.Start(dataFolder);
        var opened = Stopwatch.StartNew();
        var idle = Enumerable.Range(0, Sockets).Select(_ => IdleSocket.Open(new Uri(server.Address))).ToList();
        try
        {
            findings.Tried($"{Sockets} sockets through the handshake that never log in");
            using var ada = new Player("ada");
            await Save(ada.At(server.Address), Game());
            findings.Expect(
                await ada.Connect() && (await ada.Send(Cmd.CsHeart.Frame())).Open,
                "ada logs in, saves and is answered on her socket meanwhile"
            );

            var closed = await Task.WhenAll(idle.Select(socket => socket.UntilClosed(Patience)));
            findings.Expect(
                closed.All(done => done),
                $"the server dropped {closed.Count(done => done)} of them within {opened.Elapsed.TotalSeconds:0} s"
            );
            findings.Expect((await ada.Send(Cmd.CsHeart.Frame())).Open, "ada's socket, logged in, is kept");
            await ExpectGame(findings, ada, Game());
        }
        finally
        {
            idle.ForEach(socket => socket.Dispose());
        }
    }
}
