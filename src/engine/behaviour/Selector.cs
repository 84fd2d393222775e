namespace Valdris.Engine.Behaviour;

/// <summary>Runs its children in order until one succeeds.</summary>
public sealed class Selector : CompositeTask
{
    protected override TaskResult OnTick() => TickWhile(TaskResult.Failure);
}
