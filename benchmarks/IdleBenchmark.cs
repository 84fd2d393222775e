using Valdris.Journeys;

namespace Valdris.Benchmarks;

/// <summary>
/// The processor that the built program takes in a real window while a returning player's city is on screen and
/// nothing is touched, in percent of one core: its own threads and the graphics driver's together.
/// </summary>
sealed class IdleBenchmark : Benchmark
{
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);
    static readonly TimeSpan Measured = TimeSpan.FromSeconds(20);

    public override string Name => "idle";

    public override IEnumerable<Figure> Run()
    {
        string folder = Directory.CreateTempSubdirectory("valdris-idle-").FullName;
        try
        {
            new ReturningPlayer(folder).Run(new JourneyOptions());
            yield return new Figure("idle_cpu_percent", MeasureIdle(folder), "%");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static double MeasureIdle(string folder)
    {
        using var program = new GameProgram(folder);
        program.WaitForCity();
        Thread.Sleep(Settling);
        var before = program.ProcessorTime;
        Thread.Sleep(Measured);
        return (program.ProcessorTime - before) / Measured * 100;
    }
}
