using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>Picks a place on an arc around the target, so that attackers do not stand in one heap.</summary>
public sealed class DispersedSites : TargetTask
{
    const float ArcLength = 5;

    public TreeVariable<Vector3> m_Destination = new();

    protected override TaskResult OnTick()
    {
        if (m_Enemy.Point(m_AttackOffest) is not { } aim)
            return TaskResult.Failure;

        m_Destination.Value = BattlefieldStatistics.DispersedSites(
            Transform.Position,
            aim,
            m_Manager.Gunshot(),
            ArcLength
        );
        return TaskResult.Success;
    }
}
