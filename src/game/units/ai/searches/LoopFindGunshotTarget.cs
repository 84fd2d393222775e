using Valdris;
using Valdris.TreeAI;

/// <summary>Keeps changing to any unit of the nearest group of enemies within range.</summary>
public sealed class LoopFindGunshotTarget : LoopFindTask
{
    protected override bool Retarget()
    {
        if (Battle.Statistics.GetNearestEnemyBlock(m_Manager, m_Manager.Gunshot()) is not [_, ..] group)
            return false;

        m_Enemy.Value = MathExt.Choose(group).Object;
        return true;
    }
}
