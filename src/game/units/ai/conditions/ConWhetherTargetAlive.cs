using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>Holds while the target is alive.</summary>
public class ConWhetherTargetAlive : UnitCondition
{
    public TreeVariable<SceneObject?> m_Enemy = new();

    protected override bool Holds() => m_Enemy.IsLiving();
}
