namespace Valdris.TreeAI;

/// <summary>Holds while the hero is busy with a skill.</summary>
public sealed class WaitUsingSkill : UnitCondition
{
    protected override bool Holds() => m_Manager.GetModule<Attackable>()?.IsSkilling ?? false;
}
