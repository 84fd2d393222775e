/*
 * Runs a stack of iterators piece by piece, one wait at a time. ResumeIfDue checks the part of the
 * frame and the wait last yielded, Resume tests a condition and turns an exception into a stop,
 * and RunToNextWait advances the steps until they yield a wait that is not nested steps.
 */
namespace Valdris.Engine;

/// <summary>Steps spread over frames. It ends with its steps, with an error, or when its object is deactivated.</summary>
public sealed class Routine
{
    IEnumerator<Wait> steps;
    Stack<IEnumerator<Wait>>? callers;
    Wait wait;
    double dueTime;
    int yieldedFrame;

    internal Routine(IEnumerator<Wait> steps) => this.steps = steps;

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void ResumeIfDue(bool atEndOfFrame)
    {
        if (IsRunning && atEndOfFrame == (wait.Kind == WaitKind.EndOfFrame) && MayGoOn())
            Resume();
    }

    internal void Resume()
    {
        try
        {
            if (wait is { Kind: WaitKind.Condition, Subject: Func<bool> condition } && !condition())
                return;
            RunToNextWait();
        }
        catch (Exception error)
        {
            Stop();
            Log.Contained(error);
        }
    }

    /// <summary>
    /// The order of the arms matters. EndOfFrame comes first so that a wait yielded in this frame's
    /// tick can end in the same frame; the second arm then holds the other kinds, even Seconds(0),
    /// until a later frame.
    /// </summary>
    bool MayGoOn() =>
        wait.Kind switch
        {
            WaitKind.EndOfFrame => true,
            _ when yieldedFrame == Time.Frame => false,
            WaitKind.Seconds => Time.ExactNow >= dueTime,
            WaitKind.RealSeconds => Time.ExactReal >= dueTime,
            _ => true,
        };

    void RunToNextWait()
    {
        while (IsRunning)
        {
            if (!steps.MoveNext())
            {
                if (callers is { Count: > 0 })
                    steps = callers.Pop();
                else
                    Stop();
            }
            else if (steps.Current is { Kind: WaitKind.Steps, Subject: IEnumerator<Wait> inner })
            {
                (callers ??= new()).Push(steps);
                // The loop goes straight on with the inner steps, and when they run out the popped
                // caller also continues without losing a frame.
                steps = inner;
            }
            else
            {
                wait = steps.Current;
                yieldedFrame = Time.Frame;
                dueTime = wait.Duration + (wait.Kind == WaitKind.RealSeconds ? Time.ExactReal : Time.ExactNow);
                return;
            }
        }
    }
}
