namespace Valdris.Engine.Behaviour;

/// <summary>A selector that breaks off for an earlier child as soon as that condition, or those a sequence opens with, hold.</summary>
public sealed class ReactiveSelector : CompositeTask
{
    protected override TaskResult OnTick()
    {
        for (var i = 0; i < Current; i++)
        {
            if (!Children[i].IsInvited())
                continue;
            Children[Current].Abort();
            Current = i;
        }
        return TickWhile(TaskResult.Failure);
    }
}
