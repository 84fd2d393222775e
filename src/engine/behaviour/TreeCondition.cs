namespace Valdris.Engine.Behaviour;

/// <summary>A task that only answers a question, so that a <see cref="ReactiveSelector"/> may ask it again at any tick.</summary>
public abstract class TreeCondition : TreeTask
{
    internal sealed override bool IsInvited() => Tick() == TaskResult.Success;
}
