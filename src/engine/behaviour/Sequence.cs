/*
 * Ticks its children in order, and lets the conditions it opens with decide whether a
 * ReactiveSelector may break off for it.
 */
namespace Valdris.Engine.Behaviour;

/// <summary>Runs its children in order until one fails.</summary>
public sealed class Sequence : CompositeTask
{
    protected override TaskResult OnTick() => TickWhile(TaskResult.Success);

    internal override bool IsInvited()
    {
        // With none in front, held stays 0 and the answer is false.
        var held = 0;
        for (; held < Children.Length && Children[held] is TreeCondition condition; held++)
        {
            if (!condition.IsInvited())
                return false;
        }
        return held > 0;
    }
}
