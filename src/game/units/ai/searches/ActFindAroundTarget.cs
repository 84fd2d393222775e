using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.TreeAI;

/// <summary>Once the target has fallen, chooses an enemy within range that stands near it.</summary>
public sealed class ActFindAroundTarget : TargetTask
{
    protected override TaskResult OnTick()
    {
        if (m_Enemy.Unit() is not { IsLife: false } fallen)
            return TaskResult.Failure;

        var near = Battle.Statistics.GetEnemiesAroundInAttackRange(m_Manager, fallen, 1, sort: true);
        return ChooseAmong(near) ? TaskResult.Success : TaskResult.Failure;
    }
}
