using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>A task that chooses the unit's target or acts on it.</summary>
public abstract class TargetTask : UnitTask
{
    public TreeVariable<SceneObject?> m_Enemy = new();

    /// <summary>From the target's position to the point to aim at.</summary>
    public TreeVariable<Vector3> m_AttackOffest = new();

    /// <summary>From the target's position to the point to stand on.</summary>
    public TreeVariable<Vector3> m_MoveOffest = new();

    /// <summary>Makes what a search has found the target; false, and no target, when it found nothing.</summary>
    protected bool Choose(TargetData found)
    {
        m_Enemy.Value = found.Unit?.Object;
        m_AttackOffest.Value = found.AttackOffest;
        m_MoveOffest.Value = found.MoveOffest;
        return found.Unit is not null;
    }

    /// <summary>Takes any one of them, so that attackers spread over their enemies; false when there is none.</summary>
    protected bool ChooseAmong(IReadOnlyList<TargetData> found) => found.Count > 0 && Choose(MathExt.Choose(found));
}
