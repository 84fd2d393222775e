/*
 * Checks how a game session behaves when its data folder is taken or its disk is full. The first
 * test runs a real server process on a temporary folder, which Dispose deletes; the other two
 * mount a small disk and pass without checking anything if that fails. Tests in one xUnit
 * collection do not run in parallel, which keeps the engines apart.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Valdris.Tests;

namespace Valdris.Desktop.Tests;

[Collection("One engine")]
public sealed class GameSessionTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("valdris-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_game_keeps_off_a_data_folder_that_a_server_alone_has()
    {
        // Port 0 lets the system pick a free port.
        using var server = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [
                    Path.Combine(AppContext.BaseDirectory, "Valdris.Desktop.dll"),
                    "server",
                    "--data",
                    folder,
                    "--listen",
                    "http://127.0.0.1:0",
                ]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        try
        {
            // ReadLine blocks until the server reports that it is up, so the session can't get to
            // the folder first.
            Assert.StartsWith("Listening on", server.StandardOutput.ReadLine());

            var refusal = Assert.Throws<StartupException>(() =>
                new GameSession(new SessionOptions { DataFolder = folder })
            );

            Assert.Contains("already running", refusal.Message);
        }
        finally
        {
            // Kill does not wait for the process to end, and Dispose is about to delete its
            // folder.
            server.Kill();
            server.WaitForExit();
        }
    }

    [Fact]
    public void Starting_on_a_full_disk_says_so()
    {
        using var disk = SmallDisk.TryMount();
        if (disk is null)
            return;
        disk.Fill();

        var refusal = Assert.Throws<StartupException>(() =>
            new GameSession(new SessionOptions { DataFolder = disk.Folder })
        );

        Assert.Contains("Make room on it", refusal.Message);
    }

    [Fact]
    public void Quitting_on_a_full_disk_stops_the_server_inside_and_lets_go_of_the_folder()
    {
        using var disk = SmallDisk.TryMount(kilobytes: 4096);
        if (disk is null)
            return;
        var session = new GameSession(new SessionOptions { DataFolder = disk.Folder, Seed = 1 });
        // Read while the session runs, for the connection attempt after it has ended.
        var server = new Uri(App.Setting(SessionOptions.ServerAddressSetting));
        disk.Fill();
        for (var line = 0; line < 100; line++)
            Log.Info(new string('x', 1000));

        session.Dispose();

        // A refused connection shows that nothing listens there any more.
        Assert.Throws<SocketException>(() => new TcpClient().Connect(server.Host, server.Port));
        // Starting needs room on the disk; a second session on the same folder then shows that the
        // first let go of it.
        disk.Empty();
        new GameSession(new SessionOptions { DataFolder = disk.Folder, Seed = 1 }).Dispose();
    }
}
