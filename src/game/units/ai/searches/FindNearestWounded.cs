using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.TreeAI;

/// <summary>Waits for a friend to look after and makes that the target.</summary>
public sealed class FindNearestWounded : TargetTask
{
    protected override TaskResult OnTick() =>
        Choose(Battle.Statistics.GetNearestWounded(m_Manager)) ? TaskResult.Success : TaskResult.Running;
}
