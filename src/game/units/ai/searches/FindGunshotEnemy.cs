using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.TreeAI;

/// <summary>Waits until the nearest enemy is within range and makes it the target.</summary>
public sealed class FindGunshotEnemy : TargetTask
{
    protected override TaskResult OnTick()
    {
        m_Enemy.Value = null;
        var nearest = Battle.Statistics.GetNearestEnemy(m_Manager);
        return m_Manager.Reaches(nearest.AttackPoint()) && Choose(nearest) ? TaskResult.Success : TaskResult.Running;
    }
}
