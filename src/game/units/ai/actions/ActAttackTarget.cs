using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.TreeAI;

/// <summary>Keeps shooting while both are alive, at any distance.</summary>
public sealed class ActAttackTarget : TargetTask
{
    protected override TaskResult OnTick() =>
        m_Manager.GetModule<Attackable>()?.TryToAttack(m_Enemy.Unit()) == true
            ? TaskResult.Running
            : TaskResult.Failure;
}
