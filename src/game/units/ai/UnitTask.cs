using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>Something that a unit's tree has it do.</summary>
public abstract class UnitTask : TreeTask
{
    protected UnitManager m_Manager => field ??= Object.Get<UnitManager>();
}
