using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>A question that a unit's tree asks.</summary>
public abstract class UnitCondition : TreeCondition
{
    protected UnitManager m_Manager => field ??= Object.Get<UnitManager>();

    /// <summary>A condition that only has a utility always holds.</summary>
    protected virtual bool Holds() => true;

    protected sealed override TaskResult OnTick() => Holds() ? TaskResult.Success : TaskResult.Failure;
}
