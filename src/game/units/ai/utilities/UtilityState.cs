using Valdris.Engine.Behaviour;

/// <summary>One state of a machine that a tree keeps in a number. How it ends decides the next state.</summary>
public sealed class UtilityState : UtilitySelector
{
    public TreeVariable<int> State = new();
    public int MyState;

    /// <summary>The state after a success.</summary>
    public int NextStateS;

    /// <summary>The state after a failure.</summary>
    public int NextStateF;

    protected override float Utility() => State.Value == MyState ? 1 : 0;

    protected override void OnEnd(TaskResult result)
    {
        State.Value = result == TaskResult.Success ? NextStateS : NextStateF;
        base.OnEnd(result);
    }
}
