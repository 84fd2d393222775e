/*
 * Compares the horizontal distance to the target's offset aim point with the unit's range, where
 * an equal distance still counts.
 */
using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>Holds while the target is alive and within range.</summary>
public sealed class ConWhetherTargeInAttackRange : UnitCondition
{
    public TreeVariable<SceneObject?> m_Enemy = new();
    public TreeVariable<Vector3> m_AttackOffest = new();
    public TreeVariable<bool> m_ShowLog = new();

    protected override bool Holds()
    {
        // Point alone would accept a dead target whose object still exists.
        if (!m_Enemy.IsLiving() || m_Enemy.Point(m_AttackOffest) is not { } aim)
            return false;

        if (m_ShowLog.Value)
            Log.Warning($"m_ShowLog {MathExt.XZDistance(Transform.Position, aim)} {m_Manager.Gunshot()}");
        return m_Manager.Reaches(aim);
    }
}
