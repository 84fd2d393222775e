using System.Diagnostics;
using System.Text.RegularExpressions;
using Valdris.Desktop;

namespace Valdris.Benchmarks;

/// <summary>The built program, started as a player starts it, on a data folder of its own.</summary>
sealed partial class GameProgram : IDisposable
{
    static readonly TimeSpan LongestStart = TimeSpan.FromSeconds(90);

    readonly Process process;
    readonly string log;

    public GameProgram(string folder)
    {
        log = Path.Combine(folder, "game.log");
        File.Delete(log);
        process = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(GameWindow).Assembly.Location, "--data", folder])
            {
                RedirectStandardError = true,
            }
        )!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
    }

    /// <summary>Processor time of all the program's threads so far, the graphics driver's among them.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>Waits until the program has drawn the city, and gives the milliseconds it took from its start.</summary>
    public double WaitForCity()
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < LongestStart; Thread.Sleep(50))
        {
            if (process.HasExited)
                throw new InvalidOperationException($"The program ended with {process.ExitCode} before the city.");
            if (File.Exists(log) && CityShown().Match(ReadShared(log)) is { Success: true } shown)
                return double.Parse(shown.Groups[1].Value);
        }
        throw new TimeoutException($"The program did not show the city within {LongestStart.TotalSeconds} s.");
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    static string ReadShared(string path)
    {
        using var reader = new StreamReader(
            new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
        );
        return reader.ReadToEnd();
    }

    [GeneratedRegex(@"The city is on screen (\d+) ms after the program started")]
    private static partial Regex CityShown();
}
