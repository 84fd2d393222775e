/*
 * Checks which log calls reach the terminal and which reach the file. Console.Error belongs to the
 * whole process, so the constructor swaps in a StringWriter and Dispose puts the real one back,
 * even after a failed test.
 */
namespace Valdris.Engine.Tests;

public sealed class LogFileTerminalTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("valdris-log-");
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the real stream and not
    /// the replacement.
    /// </summary>
    readonly TextWriter terminal = Console.Error;
    readonly StringWriter shown = new();

    public LogFileTerminalTests() => Console.SetError(shown);

    public void Dispose()
    {
        Console.SetError(terminal);
        folder.Delete(recursive: true);
    }

    string LogPath => Path.Combine(folder.FullName, "game.log");

    string[] Shown => shown.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void The_terminal_shows_only_what_the_player_must_act_on_and_the_file_keeps_everything()
    {
        // The log is closed before the file is read, so that its lines are all there.
        using (new LogFile(folder.FullName))
        {
            Log.Info("the map is loaded");
            Log.Warning("a diagnostic");
            Log.Error("a fault");
            Log.Error("another fault");
            Log.Alert("The disk is full.");
        }

        // Two errors give a single notice, while an alert is shown in its own words.
        Assert.Equal([$"Something went wrong; the details are in {LogPath}.", "The disk is full."], Shown);
        var kept = File.ReadAllText(LogPath);
        foreach (
            var line in new[] { "the map is loaded", "a diagnostic", "a fault", "another fault", "The disk is full." }
        )
            Assert.Contains(line, kept);
    }
}
