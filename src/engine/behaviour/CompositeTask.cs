namespace Valdris.Engine.Behaviour;

/// <summary>A task that runs other tasks. Its utility is the sum of theirs.</summary>
public abstract class CompositeTask : TreeTask
{
    internal TreeTask[] Children { get; set; } = [];

    /// <summary>The child that is running, or the next to try.</summary>
    private protected int Current { get; set; }

    protected override float Utility()
    {
        var sum = 0f;
        foreach (var child in Children)
            sum += child.Score();
        return sum;
    }

    internal sealed override void Create(RunningTree tree)
    {
        base.Create(tree);
        foreach (var child in Children)
            child.Create(tree);
    }

    private protected override void AbortChildren()
    {
        foreach (var child in Children)
            child.Abort();
        Current = 0;
    }

    /// <summary>Runs the children in order, within one tick, for as long as they answer <paramref name="goOn"/>.</summary>
    private protected TaskResult TickWhile(TaskResult goOn)
    {
        for (; Current < Children.Length; Current++)
        {
            var result = Children[Current].Tick();
            if (result != goOn)
                return result;
        }
        return goOn;
    }
}
