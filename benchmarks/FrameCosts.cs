using System.Diagnostics;

namespace Valdris.Benchmarks;

/// <summary>What each of a run of frames, or of a step within them, took in time and in memory made.</summary>
sealed class FrameCosts
{
    long started,
        allocatedBefore;

    public List<double> Milliseconds { get; } = [];
    public List<double> Bytes { get; } = [];

    public void Measure(Action work)
    {
        Start();
        work();
        Stop();
    }

    /// <summary>Begins one that ends elsewhere, as a step between two handlers of the same event.</summary>
    public void Start()
    {
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
    }

    public void Stop()
    {
        Milliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        Bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }
}
