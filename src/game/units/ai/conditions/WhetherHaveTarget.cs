using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>Holds while there is a target, dead or alive.</summary>
public class WhetherHaveTarget : UnitCondition
{
    public TreeVariable<SceneObject?> m_Enemy = new();

    protected override bool Holds() => m_Enemy.IsSet();
}
