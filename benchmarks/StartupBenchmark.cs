using Valdris.Journeys;

namespace Valdris.Benchmarks;

/// <summary>
/// How long the built program takes from its start to the first frame of a returning player's city, less the time that
/// the game waits on purpose on the way (clouds, pauses between requests), which no speed can shorten.
/// </summary>
sealed class StartupBenchmark : Benchmark
{
    const int Runs = 3;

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
        using var program = new GameProgram(folder);
        return program.WaitForCity();
    }
}
