namespace Valdris.Engine.Behaviour;

/// <summary>Runs, at every tick, the child with the highest utility (the first of equals) that has not failed since it started.</summary>
public class UtilitySelector : CompositeTask
{
    readonly HashSet<TreeTask> failed = [];

    protected sealed override TaskResult OnTick()
    {
        while (Best() is { } best)
        {
            if (best != Current)
                Children[Current].Abort();
            Current = best;

            var result = Children[best].Tick();
            if (result != TaskResult.Failure)
                return result;
            failed.Add(Children[best]);
        }
        return TaskResult.Failure;
    }

    private protected sealed override void AbortChildren()
    {
        base.AbortChildren();
        failed.Clear();
    }

    int? Best()
    {
        int? best = null;
        for (var i = 0; i < Children.Length; i++)
        {
            // Failed children are asked too: their counters must keep pace.
            var score = Children[i].Score();
            if (!failed.Contains(Children[i]) && (best is not { } leader || score > Children[leader].Score()))
                best = i;
        }
        return best;
    }
}
