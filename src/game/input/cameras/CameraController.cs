using Valdris.Engine.Cameras;
using Valdris.Engine.Physics;

namespace Valdris;

/// <summary>Moves one camera of the director: a pan moves the point it looks at, a zoom its distance from that point.</summary>
public abstract class CameraController : Component
{
    /// <summary>What is left of a pan's inertia after a second.</summary>
    const float Smoothing = 0.001f;
    const float LeastInertia = 0.01f;

    const float OrthographicZoomRate = 0.3f;
    const float LeastOrthographicSize = 46;
    const float MostOrthographicSize = 56;

    public Body m_LookAtRigidbody = null!; // set by the template

    protected Observable? m_Observable;
    protected float xBoundMin;
    protected float xBoundMax;
    protected float zBoundMin;
    protected float zBoundMax;

    /// <summary>How far the look-at point glides each frame.</summary>
    protected Vector3 inertia;
    protected bool stop = true;

    public float OffesetZMax => Director.OffsetToFrame(m_Observable);

    protected Observer Director => field ??= Object.FindInParents<Observer>()!;
    protected CameraShot m_VCamera => field ??= Get<CameraShot>();
    protected ref Vector3 m_VCameraOffset => ref m_VCamera.Offset;
    protected Transform LookAt => m_LookAtRigidbody.Transform;
    protected bool HasLookAt => m_LookAtRigidbody.IsAlive();

    public static Vector3 Damp(Vector3 v, float smoothing, float dt) => v * MathF.Pow(smoothing, dt);

    /// <summary>Minus the camera's distance from the point it looks at.</summary>
    public float GetZOffset() => m_VCameraOffset.Z;

    public void SetZOffset(float z) => m_VCameraOffset.Z = z;

    public float GetCullingDistance() => (m_Observable?.size ?? 0) - GetZOffset();

    public virtual void OnPanCamera(Vector3 delta)
    {
        if (HasLookAt)
            (inertia, stop) = (delta, false);
    }

    public virtual void OnPanCameraHard(Vector3 delta)
    {
        if (!HasLookAt)
            return;
        LookAt.Position += delta;
        Stop();
    }

    public abstract void OnZoomCamera(float amount);

    public virtual void Stop() => EndInertia();

    protected void EndInertia() => (inertia, stop) = (Vector3.Zero, true);

    protected void Zoom(float amount, float farthest, float nearest)
    {
        if (!Observer.isOrtho())
        {
            SetZOffset(Math.Clamp(GetZOffset() + amount, farthest, nearest));
            return;
        }
        var size = m_VCamera.OrthographicSize - OrthographicZoomRate * amount;
        m_VCamera.OrthographicSize = Math.Clamp(size, LeastOrthographicSize, MostOrthographicSize);
    }

    /// <summary>Lets a pan die away by one frame.</summary>
    protected void Glide(bool movesLookAt = true)
    {
        if (stop)
            return;
        if (inertia.Length() <= LeastInertia)
        {
            Stop();
            return;
        }
        if (movesLookAt)
            LookAt.Position += inertia;

        // Inertia that did not fade while the game is paused would carry the camera off.
        inertia = Damp(inertia, Smoothing, Time.Delta > 0 ? Time.Delta : Time.UnscaledDelta);
    }

    protected void SetBounds(Vector3 centre, float size)
    {
        (xBoundMin, xBoundMax) = (centre.X - size / 2, centre.X + size / 2);
        (zBoundMin, zBoundMax) = (centre.Z - size / 2, centre.Z + size / 2);
    }
}
