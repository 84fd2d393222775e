/*
 * Mounts a small disk inside the data folder, runs the server on it and fills it between two
 * uploads, then frees it and at last restarts the server. Play only mounts and owns the disk;
 * FillWhilePlaying takes the steps, whose order matters, as later checks build on what the server
 * acknowledged before. The server is ended in the finally, before Play's using lets go of the
 * disk.
 */
using Valdris.Tests;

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
        using var disk =
            SmallDisk.TryMount(Path.Combine(dataFolder, "disk"), DiskMegabytes * 1024)
            ?? throw new SkippedException("no small disk can be mounted here");
        await FillWhilePlaying(disk, findings);
    }

    static async Task FillWhilePlaying(SmallDisk disk, Findings findings)
    {
        using var ada = new Player("ada");
        using var cy = new Player("cy");
        using var dan = new Player("dan");
        var (first, second, third) = (Game(1, UploadBytes), Game(2, UploadBytes), Game(3, UploadBytes));
        // Not a using, because the restart below assigns it anew; the finally ends whichever one
        // is current.
        var server = await ServerProcess.Start(disk.Folder);
        try
        {
            await Save(ada.At(server.Address), first);
            await Save(cy.At(server.Address), Game(7));

            disk.Fill();
            findings.Tried($"the data folder on a disk of {DiskMegabytes} MB, filled to the last byte");
            var upload = await ada.Upload(second);
            var newcomer = await dan.At(server.Address).LogIn();
            findings.Expect(
                upload == ResultCode.DiskFull && newcomer == ResultCode.DiskFull,
                $"ada's upload and a new player's first login are refused with DiskFull (answered {upload}, {newcomer})"
            );
            // HasExited is asked first: a request to a dead server would throw instead of giving
            // false.
            findings.Expect(!server.HasExited && await Answers(ada), "the server kept running and answering");

            disk.Empty();
            // What to expect follows the server's own answer: had it acknowledged the second game
            // despite the full disk, that one would have to be there.
            await ExpectGame(findings, ada, upload == ResultCode.Ok ? second : first, "the last one acknowledged");
            findings.Expect(await ada.Upload(third) == ResultCode.Ok, "ada's next upload is stored once there is room");
            findings.Expect(await dan.LogIn() == ResultCode.Ok, "the new player gets in once there is room");

            server.Dispose();
            server = await ServerProcess.Start(disk.Folder);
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
}
