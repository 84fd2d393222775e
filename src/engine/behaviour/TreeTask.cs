namespace Valdris.Engine.Behaviour;

/// <summary>A node of a behaviour tree. Derive from it for an action; the tree's file sets its public fields.</summary>
public abstract class TreeTask
{
    long scoredAtTick = -1;
    float score;
    bool isRunning;

    /// <summary>The object whose tree this is.</summary>
    public SceneObject Object => Tree.Owner;

    public Transform Transform => Object.Transform;

    internal RunningTree Tree { get; private set; } = null!;

    /// <summary>Once, when the tree is made for its object and every field is set.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time the tree enters the task, before its first tick.</summary>
    protected virtual void OnStart() { }

    protected virtual TaskResult OnTick() => TaskResult.Success;

    /// <summary>Once for every start: when the task finishes, or with a failure when it is cut short.</summary>
    protected virtual void OnEnd(TaskResult result) { }

    /// <summary>How much it wants to run, for a <see cref="UtilitySelector"/> above it. Asked at most once a tick.</summary>
    protected virtual float Utility() => 0;

    internal virtual void Create(RunningTree tree)
    {
        Tree = tree;
        OnCreate();
    }

    internal TaskResult Tick()
    {
        if (Tree.IsStopped)
            return TaskResult.Running;
        if (!isRunning)
        {
            isRunning = true;
            OnStart();
        }
        var result = OnTick();
        if (result != TaskResult.Running)
            End(result);
        return result;
    }

    internal void Abort()
    {
        if (isRunning)
            End(TaskResult.Failure);
    }

    /// <summary>The utility of this tick. Utilities count and search, so nested selectors must share one answer.</summary>
    internal float Score()
    {
        if (scoredAtTick != Tree.Ticks)
        {
            scoredAtTick = Tree.Ticks;
            score = Utility();
        }
        return score;
    }

    /// <summary>Whether the conditions that guard it hold now; false when it has none.</summary>
    internal virtual bool IsInvited() => false;

    private protected virtual void AbortChildren() { }

    void End(TaskResult result)
    {
        isRunning = false;
        AbortChildren();
        OnEnd(result);
    }
}
