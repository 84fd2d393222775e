using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.TreeAI;

/// <summary>Shoots at the target if the unit is ready to, and succeeds either way.</summary>
public sealed class AttackTarget : TargetTask
{
    protected override TaskResult OnTick()
    {
        m_Manager.GetModule<Attackable>()?.TryToAttack(m_Enemy.Unit());
        return TaskResult.Success;
    }
}
