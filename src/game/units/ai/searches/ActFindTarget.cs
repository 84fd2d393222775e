using Valdris;
using Valdris.Engine.Behaviour;
using Valdris.TreeAI;

/// <summary>Chooses an enemy within range that stands near the nearest one, or else the nearest itself.</summary>
public sealed class ActFindTarget : TargetTask
{
    const int CellsAroundBuilding = 4;

    protected override TaskResult OnTick()
    {
        var nearest = Battle.Statistics.GetNearestEnemy(m_Manager);
        return ChooseNear(nearest.Unit) || Choose(nearest) ? TaskResult.Success : TaskResult.Failure;
    }

    bool ChooseNear(UnitManager? enemy)
    {
        if (enemy is null)
            return false;

        var cells = enemy.IsBuilding ? CellsAroundBuilding : 1;
        return ChooseAmong(Battle.Statistics.GetEnemiesAroundInAttackRange(m_Manager, enemy, cells, sort: false));
    }
}
