namespace Valdris.Engine.Behaviour;

/// <summary>Runs a behaviour tree for its object, sixty ticks to a second of game time.</summary>
public sealed class TreeRunner : Component
{
    const float TicksPerSecond = 60;
    const float MostTicksInAFrame = 4;

    public bool StartsWhenEnabled = true;

    /// <summary>A finished tree starts again at the next tick.</summary>
    public bool RestartsWhenDone;

    BehaviourTree? tree;
    RunningTree? running;
    float ticksOwed;

    /// <summary>Setting another tree, or none, ends the running tasks and forgets the variables.</summary>
    [Authored]
    public BehaviourTree? Tree
    {
        get => tree;
        set
        {
            if (value == tree)
                return;
            running?.Stop();
            (tree, running) = (value, null);
        }
    }

    public bool IsRunning { get; private set; }

    RunningTree? Running => running ??= tree?.Instantiate(Object);

    /// <summary>The first tick comes with the next update.</summary>
    public void Start() => IsRunning = true;

    public void Stop()
    {
        IsRunning = false;
        running?.Stop();
    }

    /// <summary>Null without a tree, or when it has no such variable of that kind.</summary>
    public TreeVariable<T>? FindVariable<T>(string name) => Running?.Find<T>(name);

    protected override void OnEnable() => IsRunning |= StartsWhenEnabled;

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        if (!IsRunning)
            return;
        // Rounded, not floored: at 60 frames a second an uneven frame still gets exactly one tick.
        ticksOwed = MathF.Min(ticksOwed + Time.Delta * TicksPerSecond, MostTicksInAFrame);
        for (; ticksOwed > 0.5f; ticksOwed--)
        {
            if (IsRunning && Running is { } current && current.Tick() != TaskResult.Running && current == running)
                IsRunning &= RestartsWhenDone;
        }
    }
}
