namespace Valdris.Engine;

public enum OperationStatus
{
    Idle = 0,
    Processing = 1,
    Success = 2,
    Failed = 3,
}

/// <summary>Work that ends on a later frame. A routine can wait for it; it never throws, it fails.</summary>
public class Operation
{
    Action? completed;

    public OperationStatus Status { get; private set; } = OperationStatus.Processing;

    /// <summary>Empty unless the operation failed.</summary>
    public string Error { get; private set; } = "";

    public bool IsDone => Status is OperationStatus.Success or OperationStatus.Failed;

    /// <summary>Calls back when the operation ends either way, or at once if it has.</summary>
    public void WhenDone(Action callback)
    {
        if (IsDone)
            callback();
        else
            completed += callback;
    }

    /// <summary>An operation that does its work at the start of the next frame.</summary>
    internal static Operation NextFrame(Action work)
    {
        var operation = new Operation();
        MainThread.Post(() => operation.Perform(work));
        return operation;
    }

    /// <summary>Does the work now and ends with its outcome.</summary>
    internal void Perform(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            Error = error.Message;
        }

        Status = Error.Length == 0 ? OperationStatus.Success : OperationStatus.Failed;
        Log.Guard(completed);
        completed = null;
    }

    /// <summary>Does the work on another thread and ends on the main one.</summary>
    internal void PerformInBackground(Func<Task> work)
    {
        var mainThread = Runtime.Current.MainThread;
        Task.Run(work).ContinueWith(task => mainThread.Post(_ => Perform(task.GetAwaiter().GetResult), null));
    }
}
