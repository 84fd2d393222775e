using Valdris.Engine.Cameras;
using Valdris.Engine.Physics;

namespace Valdris;

/// <summary>
/// Moves one camera of the director: a pan moves the point it looks at, a zoom its distance from that point. While the
/// finger is down a pan moves the view with it, so that what is under the finger stays there; let go at speed, the view
/// glides on at that speed and slows to a stop.
/// </summary>
public abstract class CameraController : Component
{
    /// <summary>What is left of a glide's speed after a second.</summary>
    const float Smoothing = 0.001f;

    /// <summary>The speed, a second, below which a glide stops.</summary>
    const float LeastSpeed = 0.5f;

    /// <summary>How long before the release the finger's moves count towards the speed of the glide: a finger that
    /// rested before it let go leaves the view where it is.</summary>
    const float ReleaseSpeedSeconds = 0.1f;

    const float OrthographicZoomRate = 0.3f;
    const float LeastOrthographicSize = 46;
    const float MostOrthographicSize = 56;

    public Body m_LookAtRigidbody = null!; // set by the template

    protected Observable? m_Observable;
    protected float xBoundMin;
    protected float xBoundMax;
    protected float zBoundMin;
    protected float zBoundMax;

    /// <summary>How far the look-at point glides a second.</summary>
    protected Vector3 inertia;
    protected bool stop = true;

    /// <summary>The pan's latest moves, in real time, within <see cref="ReleaseSpeedSeconds"/> of the last.</summary>
    readonly Queue<(float At, Vector3 By)> recentPans = new();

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

    /// <summary>Moves the view with a finger that is still down; <see cref="OnPanReleased"/> lets it glide on.</summary>
    public virtual void OnPanCamera(Vector3 delta)
    {
        if (!HasLookAt)
            return;
        EndInertia();
        LookAt.Position += delta;
        var now = Time.Real;
        while (recentPans.TryPeek(out var oldest) && oldest.At < now - ReleaseSpeedSeconds)
            recentPans.Dequeue();
        recentPans.Enqueue((now, delta));
    }

    /// <summary>The finger of a pan has let go: the view glides on at the speed of its moves just before.</summary>
    public virtual void OnPanReleased()
    {
        var since = Time.Real - ReleaseSpeedSeconds;
        var moved = Vector3.Zero;
        foreach (var (at, by) in recentPans)
        {
            if (at >= since)
                moved += by;
        }
        recentPans.Clear();
        if (HasLookAt && moved != Vector3.Zero)
            (inertia, stop) = (moved / ReleaseSpeedSeconds, false);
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
        if (inertia.Length() <= LeastSpeed)
        {
            Stop();
            return;
        }
        // A glide that did not go on while the game is paused would carry the camera off once it runs again.
        var dt = Time.Delta > 0 ? Time.Delta : Time.UnscaledDelta;
        if (movesLookAt)
            LookAt.Position += inertia * dt;
        inertia = Damp(inertia, Smoothing, dt);
    }

    protected void SetBounds(Vector3 centre, float size)
    {
        (xBoundMin, xBoundMax) = (centre.X - size / 2, centre.X + size / 2);
        (zBoundMin, zBoundMax) = (centre.Z - size / 2, centre.Z + size / 2);
    }
}
