using System.Diagnostics;
using System.Text.RegularExpressions;
using Valdris.Desktop;
using Valdris.Journeys;

namespace Valdris.Benchmarks;

/// <summary>
/// How long the built program takes from its start to the first frame of a returning player's city, less the time that
/// the game waits on purpose on the way (clouds, pauses between requests), which no speed can shorten.
/// </summary>
sealed partial class StartupBenchmark : Benchmark
{
    const int Runs = 3;
    static readonly TimeSpan LongestStart = TimeSpan.FromSeconds(90);

    public override string Name => "startup";

    public override IEnumerable<Figure> Run()
    {
        string folder = Directory.CreateTempSubdirectory("valdris-startup-").FullName;
        try
        {
            var player = new ReturningPlayer(folder);
            player.Run(new JourneyOptions());
            List<double> starts = [.. Enumerable.Range(0, Runs).Select(_ => StartProgram(folder))];
            yield return new Figure("startup_ms", Percentile(starts, 50) - player.WaitSeconds * 1000, "ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the program on the folder, and ends it once it has drawn the city.</summary>
    static double StartProgram(string folder)
    {
        string program = typeof(GameWindow).Assembly.Location;
        string log = Path.Combine(folder, "game.log");
        File.Delete(log);
        using var process = Process.Start(
            new ProcessStartInfo("dotnet", [program, "--data", folder]) { RedirectStandardError = true }
        )!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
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
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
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

    /// <summary>Leaves a player who has the tutorial behind them in a folder, and times the game's own waits.</summary>
    sealed class ReturningPlayer(string folder) : GameJourney
    {
        /// <summary>The game seconds between the start and the city, when no frame takes any time.</summary>
        public double WaitSeconds { get; private set; }

        public override string Name => "returning-player";

        protected override void Play()
        {
            LaunchReturningPlayer();
            Quit();
            Launch();
            WaitUntil(() => IsInCity, "the main city");
            WaitSeconds = Time.ExactReal;
            Quit();
            StopServer();
            foreach (string file in Directory.EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories))
            {
                string copy = Path.Combine(folder, Path.GetRelativePath(DataFolder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy, overwrite: true);
            }
        }
    }
}
