using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>Holds while the target, dead or alive, is within range.</summary>
public sealed class WhetherTargetWithinGunshot : UnitCondition
{
    public TreeVariable<SceneObject?> m_Enemy = new();
    public TreeVariable<Vector3> m_AttackOffest = new();

    protected override bool Holds() => m_Manager.Reaches(m_Enemy.Point(m_AttackOffest));
}
