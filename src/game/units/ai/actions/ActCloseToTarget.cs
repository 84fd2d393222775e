/*
 * Each tick tests the target and the range first; the walk itself is judged only at every
 * twentieth such tick, where SetOff starts it or the task fails.
 */
using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.TreeAI;

/// <summary>Walks until the target is within range. It gives up when the walk ends short, or the fight has moved.</summary>
public sealed class ActCloseToTarget : TargetTask
{
    const int TicksBetweenDecisions = 20;
    const float FightMovedDistance = 10;

    int countTimes;
    bool moving;

    /// <summary>
    /// Starting full lets the first tick decide at once; the next decision comes 20 ticks later.
    /// </summary>
    protected override void OnStart() => countTimes = TicksBetweenDecisions;

    protected override TaskResult OnTick()
    {
        if (!m_Enemy.IsLiving() || m_Enemy.Point(m_AttackOffest) is not { } aim)
            return TaskResult.Failure;
        if (m_Manager.Reaches(aim))
            return TaskResult.Success;
        if (++countTimes < TicksBetweenDecisions)
            return TaskResult.Running;

        countTimes = 0;
        // A walk begun elsewhere is left to finish while moving stays false, so SetOff waits for a
        // later decision.
        var goesOn = moving ? m_Manager.isMoving() && !HasFightMovedFrom(aim) : m_Manager.isMoving() || SetOff();
        return goesOn ? TaskResult.Running : TaskResult.Failure;
    }

    protected override void OnEnd(TaskResult result)
    {
        m_Manager.Stop();
        moving = false;
    }

    bool SetOff() => moving = m_Enemy.Point(m_MoveOffest) is { } destination && m_Manager.MoveTo(destination);

    /// <summary>
    /// Without a nearest enemy this is false and the walk goes on.
    /// </summary>
    bool HasFightMovedFrom(Vector3 aim) =>
        Battle.Statistics.GetNearestEnemy(m_Manager).AttackPoint() is { } nearest
        && MathExt.XZDistance(nearest, aim) > FightMovedDistance;
}
