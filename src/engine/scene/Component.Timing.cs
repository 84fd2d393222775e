namespace Valdris.Engine;

public abstract partial class Component
{
    List<Routine>? routines;
    List<(string Method, Delay Delay)>? calls;

    /// <summary>Starts a routine and runs its first step now. On an inactive object it does not start.</summary>
    public Routine Run(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps);
        if (!Object.ActiveInHierarchy || ended)
        {
            Log.Warning($"{this} can't run {steps.GetType().Name} while it is inactive.");
            routine.Stop();
            return routine;
        }

        (routines ??= []).RemoveAll(static old => !old.IsRunning);
        routines.Add(routine);
        Runtime.System<RoutineRunner>().Add(routine);
        routine.Resume();
        return routine;
    }

    public void StopRoutines()
    {
        routines?.ForEach(static routine => routine.Stop());
        routines?.Clear();
    }

    /// <summary>Calls a method without parameters after game seconds, even while inactive, unless destroyed first.</summary>
    public void CallLater(string method, float seconds) => Track(method, Delay.Call(seconds, Bind(method)));

    public void CallRepeating(string method, float first, float interval) =>
        Track(method, Delay.Repeat(first, interval, Bind(method)));

    public bool IsCallPending(string method) =>
        calls?.Exists(call => call.Method == method && call.Delay.IsPending) ?? false;

    /// <summary>Cancels the delayed calls of one method, or all of this component's.</summary>
    public void CancelCalls(string? method = null)
    {
        if (calls is null)
            return;
        foreach (var call in calls)
        {
            if (method is null || call.Method == method)
                call.Delay.Cancel();
        }
    }

    Action Bind(string method)
    {
        var methods = Kind.MethodsNamed(method);
        return methods.IsEmpty
            ? throw new MissingMethodException(GetType().Name, method)
            : () => methods.Call(this, null);
    }

    void Track(string method, Delay delay)
    {
        if (ended)
            delay.Cancel();
        (calls ??= []).RemoveAll(static call => !call.Delay.IsPending);
        calls.Add((method, delay));
    }
}
