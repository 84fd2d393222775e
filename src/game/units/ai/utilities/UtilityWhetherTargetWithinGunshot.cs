using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>Wants to run when an enemy, or a friend to heal, is within range, and makes that the target.</summary>
public sealed class UtilityWhetherTargetWithinGunshot : UnitCondition
{
    public TreeVariable<SceneObject?> m_Enemy = new();
    public TreeVariable<Vector3> m_AttackOffest = new();

    /// <summary>After this many searches it leaves one out.</summary>
    public int m_CoolDown = 60;

    public bool IsEnemy = true;

    int m_CurTimes;

    protected override void OnEnd(TaskResult result) => m_CurTimes = 0;

    protected override float Utility()
    {
        if (m_CurTimes++ > m_CoolDown)
        {
            m_CurTimes -= m_CoolDown;
            return -1;
        }

        var found = IsEnemy
            ? Battle.Statistics.HaveEnemyWithinGunshot(Transform.Position, m_Manager, m_Manager.Gunshot())
            : Battle.Statistics.HaveWoundedWithinGunshot(
                Transform.Position,
                m_Manager,
                m_Manager.Gunshot(),
                m_Enemy.Value
            );
        if (found.Unit is null)
            return -1;

        m_Enemy.Value = found.Unit.Object;
        m_AttackOffest.Value = found.AttackOffest;
        return 1;
    }
}
