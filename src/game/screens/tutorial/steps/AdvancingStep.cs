namespace Valdris;

/// <summary>A step that knows when it is done, and then starts the next.</summary>
public abstract class AdvancingStep : GuideStep
{
    public override void End()
    {
        base.End();
        m_Owner.NextStep();
    }
}
