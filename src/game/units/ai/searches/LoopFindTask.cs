using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>Looks for a better target every so often, and breaks into whatever the unit is doing when it has one.</summary>
public abstract class LoopFindTask : UnitTask
{
    const float Urgent = 100;

    public TreeVariable<SceneObject?> m_Enemy = new();

    /// <summary>Ticks between two looks.</summary>
    public int Interval = 60;

    int curTime;

    /// <summary>True when the unit should start afresh.</summary>
    protected abstract bool Retarget();

    protected sealed override TaskResult OnTick() => TaskResult.Running;

    protected sealed override float Utility()
    {
        if (++curTime < Interval)
            return -1;

        curTime -= Interval;
        return Retarget() ? Urgent : -1;
    }
}
