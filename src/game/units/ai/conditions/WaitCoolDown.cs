namespace Valdris.TreeAI;

/// <summary>Holds when the unit is ready for its next shot.</summary>
public sealed class WaitCoolDown : UnitCondition
{
    protected override bool Holds() => m_Manager.GetModule<Attackable>()?.IsCoolDown() ?? false;
}
