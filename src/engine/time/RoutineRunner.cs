/*
 * Holds the routines and offers each one two chances to resume per frame, in Tick and at its end,
 * after which the finished ones are dropped.
 */
namespace Valdris.Engine;

/// <summary>Resumes the routines, oldest first.</summary>
sealed class RoutineRunner : EngineSystem
{
    readonly List<Routine> routines = [];

    public override FramePhase Phase => FramePhase.Timers;

    public void Add(Routine routine) => routines.Add(routine);

    public override void Tick() => Resume(atEndOfFrame: false);

    public void ResumeAtEndOfFrame()
    {
        Resume(atEndOfFrame: true);
        routines.RemoveAll(static routine => !routine.IsRunning);
    }

    void Resume(bool atEndOfFrame)
    {
        // The count is taken first, so a routine added during the pass waits for a later one.
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].ResumeIfDue(atEndOfFrame);
    }
}
