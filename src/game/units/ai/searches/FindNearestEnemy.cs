using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.TreeAI;

/// <summary>Waits for an enemy and makes the nearest the target.</summary>
public sealed class FindNearestEnemy : TargetTask
{
    protected override TaskResult OnTick() =>
        Choose(Battle.Statistics.GetNearestEnemy(m_Manager)) ? TaskResult.Success : TaskResult.Running;
}
