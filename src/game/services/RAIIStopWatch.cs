using System.Diagnostics;

namespace Valdris;

/// <summary>Logs how long actions take. <paramref name="format"/> has one placeholder, for the milliseconds.</summary>
public sealed class RAIIStopWatch(string format)
{
    readonly Stopwatch sw = new();

    public static void StopWatchDo(string format, Action action) => new RAIIStopWatch(format).Do(action);

    /// <summary>Runs the action and logs the total of all that this watch has run.</summary>
    public void Do(Action action)
    {
        sw.Start();
        action();
        sw.Stop();
        Log.Warning(string.Format(format, sw.ElapsedMilliseconds));
    }
}
