/*
 * Fills a small disk under an open log and checks that logging and closing don't throw, and that
 * the line written earlier survives. Where no such disk can be mounted, the test passes without
 * checking anything.
 */
using Valdris.Tests;

namespace Valdris.Engine.Tests;

public sealed class LogFileTests : EngineTest
{
    [Fact]
    public void A_full_disk_stops_the_log_file_and_closing_it_still_succeeds()
    {
        using var disk = SmallDisk.TryMount();
        if (disk is null)
            return;
        var log = new LogFile(disk.Folder);
        Log.Info("before");
        disk.Fill();

        for (var line = 0; line < 100; line++)
            Log.Info(new string('x', 1000));
        log.Dispose();

        Assert.StartsWith("Info before", File.ReadAllText(Path.Combine(disk.Folder, "game.log"))[13..]);
    }
}
