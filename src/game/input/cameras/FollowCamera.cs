using Valdris.Engine.Cameras;

namespace Valdris;

/// <summary>A rig of its own that follows an object and looks a little ahead of it.</summary>
public sealed class FollowCamera : Component
{
    const float LookAhead = 3;

    [Authored]
    Transform? m_Target;

    Transform m_MoveTo = null!; // found at creation
    Transform m_LookAt = null!; // found at creation

    public CameraShot m_VirtualCamera { get; private set; } = null!; // found at creation
    public ref Vector3 m_CameraOffset => ref m_VirtualCamera.Offset;

    public void SetFollowTarget(Transform target) => m_Target = target;

    protected override void OnCreate()
    {
        m_VirtualCamera = Transform.At("Camera").Object.Get<CameraShot>();
        m_MoveTo = Transform.At("MoveTo");
        m_LookAt = m_MoveTo.At("LookAt");
    }

    protected override void OnUpdate()
    {
        if (!m_Target.IsAlive())
            return;
        m_MoveTo.Position = m_Target.Position;
        m_LookAt.LocalPosition = Vector3.Lerp(
            m_LookAt.LocalPosition,
            m_Target.Forward * LookAhead,
            Math.Min(1, Time.Delta)
        );
    }
}
