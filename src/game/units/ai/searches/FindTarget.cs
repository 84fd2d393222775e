using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.TreeAI;

/// <summary>Looks once for the nearest enemy. It fails when it has one, so that a selector goes on to its next child.</summary>
public sealed class FindTarget : TargetTask
{
    public TreeVariable<Vector3> m_Destination = new();

    protected override void OnStart()
    {
        Choose(Battle.Statistics.GetNearestEnemy(m_Manager));
        if (m_Enemy.Point(m_MoveOffest) is { } destination)
            m_Destination.Value = destination;
    }

    protected override TaskResult OnTick() => m_Enemy.IsSet() ? TaskResult.Failure : TaskResult.Running;
}
