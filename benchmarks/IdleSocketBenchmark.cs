using Valdris.Faults;

namespace Valdris.Benchmarks;

/// <summary>
/// What a socket that opens and never logs in costs the server in memory while it is kept: the server runs alone, and
/// its resident memory is read before and after the sockets open.
/// </summary>
sealed class IdleSocketBenchmark : Benchmark
{
    /// <summary>Few enough to open well within the time that the server gives a socket to log in.</summary>
    const int Sockets = 2000;
    const int WarmUpSockets = 100;
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    public override string Name => "idle-sockets";

    public override IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("valdris-sockets-").FullName;
        try
        {
            using var server = ServerProcess.Start(folder).GetAwaiter().GetResult();
            var address = new Uri(server.Address);
            OpenIdle(address, WarmUpSockets).ForEach(socket => socket.Dispose());
            Thread.Sleep(Settle);

            var before = server.ResidentBytes;
            var idle = OpenIdle(address, Sockets);
            Thread.Sleep(Settle);
            var after = server.ResidentBytes;
            idle.ForEach(socket => socket.Dispose());
            yield return new Figure("server_idle_socket_kb", (after - before) / 1024.0 / Sockets, "KB");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static List<IdleSocket> OpenIdle(Uri address, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => IdleSocket.Open(address))];
}
