using Valdris.Desktop;
using Valdris.Journeys;

namespace Valdris.Benchmarks;

/// <summary>
/// The processor that the built program takes in a real window while a returning player's city is on screen and
/// nothing is touched, in percent of one core: its own threads and the graphics driver's together. With it, the
/// frames shown meanwhile and the processor time that each took, which is the steadier figure on a shared machine:
/// a driver that draws in software takes what cores it can get, and draws more frames the more it gets.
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
            var (processor, frames) = MeasureIdle(folder);
            yield return new Figure("idle_cpu_percent", processor / Measured * 100, "%");
            yield return new Figure("idle_frames_per_second", frames / Measured.TotalSeconds, "fps");
            yield return new Figure("idle_frame_cpu_ms", processor.TotalMilliseconds / frames, "ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static (TimeSpan Processor, int Frames) MeasureIdle(string folder)
    {
        using var program = new GameProgram(folder);
        program.WaitForCity();
        Thread.Sleep(Settling);
        using var shown = new ShownFrames(GameWindow.Title);
        var before = program.ProcessorTime;
        var frames = shown.CountFor(Measured);
        return (program.ProcessorTime - before, frames);
    }
}
