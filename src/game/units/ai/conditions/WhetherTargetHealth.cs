/*
 * Without a target or its Damageable the comparison is with null, so the condition fails.
 */
using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.TreeAI;

/// <summary>Holds while the target is unhurt.</summary>
public sealed class WhetherTargetHealth : UnitCondition
{
    public TreeVariable<SceneObject?> m_Enemy = new();

    protected override bool Holds() => m_Enemy.Unit()?.GetModule<Damageable>()?.HpPercent >= 1;
}
