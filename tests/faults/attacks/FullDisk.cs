using System.Diagnostics;

namespace Valdris.Faults;

using ResultCode = Valdris.Server.ResultCode; // the game has one of its own

/// <summary>
/// The data folder's disk fills up while players save: what was refused must say so, what was acknowledged must
/// stay, and the server must keep answering and store again once there is room.
/// </summary>
sealed class FullDisk : Attack
{
    const int DiskMegabytes = 16;
    const int UploadBytes = 300_000;

    public override string Name => "full-disk";

    protected override async Task Play(string dataFolder, Findings findings)
    {
        var disk = Directory.CreateDirectory(Path.Combine(dataFolder, "disk")).FullName;
        Mount(disk);
        try
        {
            await FillWhilePlaying(disk, findings);
        }
        finally
        {
            Run("umount", "--lazy", disk);
        }
    }

    static async Task FillWhilePlaying(string disk, Findings findings)
    {
        using var ada = new Player("ada");
        using var cy = new Player("cy");
        using var dan = new Player("dan");
        var (first, second, third) = (Game(1, UploadBytes), Game(2, UploadBytes), Game(3, UploadBytes));
        var server = await ServerProcess.Start(disk);
        try
        {
            await Save(ada.At(server.Address), first);
            await Save(cy.At(server.Address), Game(7));

            var filler = Path.Combine(disk, "filler");
            findings.Tried(
                $"a disk of {DiskMegabytes} MB filled to the last byte with {Fill(filler) / 1024} KB beside the data"
            );
            var upload = await ada.Upload(second);
            var newcomer = await dan.At(server.Address).LogIn();
            findings.Tried($"ada's upload was answered {upload}, and a new player's first login {newcomer}");
            findings.Expect(newcomer != ResultCode.Ok, "the new player is not told that an account was made");
            findings.Expect(!server.HasExited && await Answers(ada), "the server kept running and answering");

            File.Delete(filler);
            await ExpectGame(findings, ada, upload == ResultCode.Ok ? second : first, "the last one acknowledged");
            findings.Expect(await ada.Upload(third) == ResultCode.Ok, "ada's next upload is stored once there is room");
            findings.Expect(await dan.LogIn() == ResultCode.Ok, "the new player gets in once there is room");

            server.Dispose();
            server = await ServerProcess.Start(disk);
            findings.Tried("the server killed and started again");
            await ExpectGame(findings, ada.At(server.Address), third, "the last one acknowledged");
            await ExpectGame(findings, cy.At(server.Address), Game(7));
        }
        finally
        {
            server.Dispose();
        }
    }

    static async Task<bool> Answers(Player player) =>
        (await player.Request("GET", "server_state")).Code == ResultCode.Ok;

    /// <summary>Writes until the disk refuses another byte, and returns how many it took.</summary>
    static long Fill(string path)
    {
        using var file = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write);
        long written = 0;
        for (var chunk = new byte[1024 * 1024]; chunk.Length > 0; chunk = new byte[chunk.Length / 2])
            try
            {
                while (true)
                {
                    RandomAccess.Write(file, chunk, written);
                    written += chunk.Length;
                }
            }
            catch (IOException) { }
        return written;
    }

    static void Mount(string folder)
    {
        if (!OperatingSystem.IsLinux())
            throw new SkippedException("a small disk of its own is mounted as a tmpfs, which only Linux has");
        var (exitCode, said) = Run("mount", "-t", "tmpfs", "-o", $"size={DiskMegabytes}m", "valdris-full-disk", folder);
        if (exitCode != 0)
            throw new SkippedException($"no tmpfs can be mounted here ({said.Trim().Split('\n')[0]})");
    }

    static (int ExitCode, string Said) Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(
                new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true }
            )!;
            var said = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, said);
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            return (-1, missing.Message);
        }
    }
}
