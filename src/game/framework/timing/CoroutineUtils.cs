namespace Valdris;

/// <summary>Spreads long work over frames: each driver runs steps until its slice of the clock's time is used up.</summary>
public static class CoroutineUtils
{
    /// <summary>Lets each step say whether the slice may, or must, end after it.</summary>
    public static IEnumerator<Wait> GenerateTimer(string name, double milliseconds, IEnumerator<GenInfo> steps)
    {
        var slice = new Slice(milliseconds);
        while (steps.MoveNext())
        {
            if (!steps.Current.forceInterrupt && !(steps.Current.interruptable && slice.IsUsedUp))
                continue;
            yield return Wait.Frame;
            slice = new Slice(milliseconds);
        }
    }

    /// <summary>A step that is true ends the slice early. Yields the step at which each slice ended.</summary>
    public static IEnumerator<bool> GenerateTimer(double milliseconds, IEnumerator<bool> steps)
    {
        var slice = new Slice(milliseconds);
        while (steps.MoveNext())
        {
            if (!steps.Current && !slice.IsUsedUp)
                continue;
            yield return steps.Current;
            slice = new Slice(milliseconds);
        }
    }

    /// <summary>Runs the routines one after another. Only a wait at the end of a slice is honoured.</summary>
    public static IEnumerator<Wait> GenerateTimer(double milliseconds, params IEnumerator<Wait>[] routines)
    {
        var slice = new Slice(milliseconds);
        foreach (var routine in routines)
        {
            while (routine.MoveNext())
            {
                if (!slice.IsUsedUp)
                    continue;
                yield return routine.Current;
                slice = new Slice(milliseconds);
            }
        }
    }

    /// <summary>Runs every step in its first resume.</summary>
    public static IEnumerator<Wait> DoAll(string name, IEnumerator<GenInfo> steps)
    {
        while (steps.MoveNext()) { }
        yield break;
    }

    /// <summary>Runs a routine; if a step fails, logs the error, tells the handler and ends.</summary>
    public static IEnumerator<Wait> ExceptionHandler(IEnumerator<Wait> routine, Action<Exception> handler)
    {
        while (TryStep(routine, handler))
            yield return routine.Current;
    }

    static bool TryStep(IEnumerator<Wait> routine, Action<Exception> handler)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Contained(e);
            Log.Guard(handler, e);
            return false;
        }
    }

    /// <summary>A budget of time that starts running when it is made.</summary>
    /// <remarks>
    /// Measured on the engine's clock, never the operating system's: on a device that is the same thing, but a clock
    /// that stands still within a frame, as a stepped one does, lets a slice end only where a step says so. Then how
    /// much of the work a frame does no longer hangs on how busy the machine was, and a seeded game plays the same.
    /// </remarks>
    readonly struct Slice(double milliseconds)
    {
        readonly long m_Start = Time.Clock.GetTimestamp();
        readonly TimeSpan m_Budget = TimeSpan.FromMilliseconds(milliseconds);

        public bool IsUsedUp => Time.Clock.GetElapsedTime(m_Start) >= m_Budget;
    }
}
