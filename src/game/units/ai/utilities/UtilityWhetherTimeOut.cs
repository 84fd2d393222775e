using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>Wants to run once it has been asked often enough.</summary>
public sealed class UtilityWhetherTimeOut : UnitCondition
{
    public int TimeOut = 120;

    int m_curTimes;

    protected override void OnStart() => m_curTimes = 0;

    protected override void OnEnd(TaskResult result) => m_curTimes = 0;

    protected override float Utility() => TimeOut < m_curTimes++ ? 1 : -1;
}
