using System.Diagnostics;

namespace Valdris.Benchmarks;

public readonly record struct Figure(string Name, double Value, string Unit);

/// <summary>A workload that reports figures. Every subclass is found and run by <c>./dev bench</c>.</summary>
public abstract class Benchmark
{
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    public abstract string Name { get; }

    public abstract IEnumerable<Figure> Run();

    /// <summary>An engine on the real pack with an empty scene.</summary>
    protected static Runtime StartEngine() =>
        Runtime.Start(
            new RuntimeOptions
            {
                ContentFolders = [InstalledContent.Find()!],
                DataFolder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "valdris-bench")).FullName,
                Assemblies = [typeof(Benchmark).Assembly, System.Reflection.Assembly.Load("Valdris.Game")],
                Seed = 1,
            }
        );

    /// <summary>The median time of a call, once the compiler has had time to optimise it.</summary>
    protected static double MedianMilliseconds(Action work, int samples = 200)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < WarmUp; )
            work();
        return Percentile([.. Enumerable.Range(0, samples).Select(_ => Milliseconds(work))], 50);
    }

    protected static double Milliseconds(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    protected static long AllocatedBytes(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    protected static double Percentile(List<double> samples, int percent) =>
        samples.Order().ElementAt((samples.Count - 1) * percent / 100);
}
