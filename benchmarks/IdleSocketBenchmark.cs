using System.Diagnostics;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Valdris.Desktop;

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
        using var server = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [typeof(GameWindow).Assembly.Location, "server", "--listen", "http://127.0.0.1:0", "--data", folder]
            )
            {
                RedirectStandardOutput = true,
            }
        )!;
        try
        {
            var address = new Uri(server.StandardOutput.ReadLine()!.Split(' ')[^1]);
            OpenIdle(address, WarmUpSockets).ForEach(socket => socket.Dispose());
            Thread.Sleep(Settle);

            var before = ResidentBytes(server);
            var idle = OpenIdle(address, Sockets);
            Thread.Sleep(Settle);
            var after = ResidentBytes(server);
            idle.ForEach(socket => socket.Dispose());
            yield return new Figure("server_idle_socket_kb", (after - before) / 1024.0 / Sockets, "KB");
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    static long ResidentBytes(Process process)
    {
        process.Refresh();
        return process.WorkingSet64;
    }

    /// <summary>Sockets through the handshake, each of which then says nothing.</summary>
    static List<TcpClient> OpenIdle(Uri address, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => Handshake(address))];

    static TcpClient Handshake(Uri address)
    {
        var client = new TcpClient(address.Host, address.Port);
        var stream = client.GetStream();
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        stream.Write(
            Encoding.ASCII.GetBytes(
                $"GET /valdris/socket HTTP/1.1\r\nHost: {address.Authority}\r\nUpgrade: websocket\r\n"
                    + $"Connection: Upgrade\r\nSec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n\r\n"
            )
        );
        var reply = new StringBuilder();
        var buffer = new byte[1024];
        while (!reply.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = stream.Read(buffer);
            if (read == 0)
                throw new IOException("The server hung up during a handshake.");
            reply.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        if (!reply.ToString().StartsWith("HTTP/1.1 101", StringComparison.Ordinal))
            throw new IOException($"The server refused a socket: {reply.ToString().Split('\r')[0]}");
        return client;
    }
}
