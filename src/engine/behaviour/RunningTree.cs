namespace Valdris.Engine.Behaviour;

/// <summary>One object's own copy of a tree's tasks and variables.</summary>
sealed class RunningTree(SceneObject owner, TreeTask root, Dictionary<string, object> variables)
{
    bool isTicking;

    public SceneObject Owner => owner;

    public long Ticks { get; private set; }

    /// <summary>Set when it is stopped in the middle of a tick, so that no further task runs in that tick.</summary>
    public bool IsStopped { get; private set; }

    public TreeVariable<T>? Find<T>(string name) => variables.GetValueOrDefault(name) as TreeVariable<T>;

    public TaskResult Tick()
    {
        Ticks++;
        isTicking = true;
        try
        {
            return root.Tick();
        }
        catch (Exception e)
        {
            Log.Contained(e);
            IsStopped = true;
            return TaskResult.Failure;
        }
        finally
        {
            isTicking = false;
            if (IsStopped)
                Stop();
        }
    }

    /// <summary>Ends the running tasks. A task may cause this itself (its shot ends the battle); then they end after its tick.</summary>
    public void Stop()
    {
        IsStopped = isTicking;
        if (!isTicking)
            root.Abort();
    }
}
