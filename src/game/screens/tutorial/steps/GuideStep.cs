namespace Valdris;

/// <summary>A running step of the tutorial. This base is the step that waits for <see cref="Guide.NextStep"/>.</summary>
public class GuideStep : Component
{
    /// <summary>Null until <see cref="Init"/>.</summary>
    protected Guide m_Owner { get; private set; } = null!;

    /// <summary>Null until <see cref="Init"/>, and again once the step has ended.</summary>
    protected GuideStepData m_Data { get; private set; } = null!;

    public virtual void Init(Guide owner, GuideStepData data)
    {
        (m_Owner, m_Data) = (owner, data);
        Begin();
    }

    public virtual void Begin() { }

    /// <summary>
    /// Reports the step and removes it, but does not go on to the next. A step that was never given its owner or its
    /// data leaves that out of the report.
    /// </summary>
    public virtual void End()
    {
        Guide.Report(m_Owner?.m_CurStep, m_Data?.Type.ToString());
        m_Data = null!;
        RemoveComponent();
    }
}
