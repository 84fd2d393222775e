/*
 * Retarget asks for a fresh start only when the nearest enemy has changed or none is left.
 */
using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.TreeAI;

/// <summary>Keeps the nearest enemy as the target.</summary>
public sealed class LoopFindTarget : LoopFindTask
{
    public TreeVariable<Vector3> m_Offest = new();

    protected override bool Retarget()
    {
        var nearest = Battle.Statistics.GetNearestEnemy(m_Manager);
        // Finding nobody passes on, clearing the target and returning true.
        if (nearest.Unit is not null && nearest.Unit.Object == m_Enemy.Value)
            return false;

        m_Enemy.Value = nearest.Unit?.Object;
        m_Offest.Value = nearest.AttackOffest;
        return true;
    }
}
