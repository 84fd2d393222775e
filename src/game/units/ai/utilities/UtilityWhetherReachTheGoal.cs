using Valdris;
using Valdris.TreeAI;

/// <summary>Wants to run when the unit's walk is over.</summary>
public sealed class UtilityWhetherReachTheGoal : UnitCondition
{
    protected override float Utility() => m_Manager.GetModule<SimpleMovable>() is { Success: true } ? 1 : -1;
}
