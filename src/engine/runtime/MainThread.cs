using System.Collections.Concurrent;

namespace Valdris.Engine;

/// <summary>Carries work from other threads into the next frame. Awaits inside a frame resume through it too.</summary>
public sealed class MainThread : SynchronizationContext
{
    readonly ConcurrentQueue<Action> posted = new();

    internal MainThread() { }

    /// <summary>Dropped when no engine runs.</summary>
    public static void Post(Action action) => Runtime.Running?.MainThread.posted.Enqueue(action);

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue(() => callback(state));

    internal void RunPosted()
    {
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
            Log.Guard(action);
    }
}
