/*
 * Orders a new walk only when the aim point differs from the last one ordered, and stops the unit
 * at the end.
 */
using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.Engine.Navigation;
using Valdris.TreeAI;

/// <summary>Follows the target until that is dead.</summary>
public sealed class CloseToTarget : TargetTask
{
    Vector3 m_CurDestination;
    UnitManager? m_EnemyManager;

    /// <summary>
    /// The unit is looked up once, so its death ends the task even if m_Enemy has changed since.
    /// </summary>
    protected override void OnStart() =>
        (m_CurDestination, m_EnemyManager) = (PathFollower.NoDestination, m_Enemy.Unit());

    protected override TaskResult OnTick()
    {
        if (m_EnemyManager is { IsLife: false })
            return TaskResult.Success;
        if (m_Enemy.Point(m_AttackOffest) is not { } aim)
            return TaskResult.Failure;

        if (aim != m_CurDestination)
            m_Manager.MoveTo(m_CurDestination = aim);
        return TaskResult.Running;
    }

    protected override void OnEnd(TaskResult result) => m_Manager.Stop();
}
