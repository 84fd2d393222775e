namespace Valdris;

/// <summary>A camera whose look-at point rides on the object it frames.</summary>
public abstract class TrackingCameraController : CameraController
{
    static readonly (float Offset, float OrthographicSize) NewPlayerView = (-110, 50);
    static readonly (float Offset, float OrthographicSize) UsualView = (-140, 60);

    /// <summary>The look-at point's parent, which is kept on the framed object.</summary>
    public Transform m_MoveTo = null!; // set by the template

    /// <summary>The offset of the farthest zoom.</summary>
    public float m_MinHeight = -180;

    /// <summary>The offset of the nearest zoom.</summary>
    public float m_MaxHeight = -60;

    bool initPos = true;
    bool initNewUserPos = true;

    /// <summary>The first call of the tutorial and the first after it also set the distance.</summary>
    public void ChangeObservable(Observable? observable)
    {
        LookAt.LocalPosition = Vector3.Zero;
        m_Observable = observable;
        var isNew = GameLogic.Existing is { IsNewUser: true };
        ref var isFirst = ref isNew ? ref initNewUserPos : ref initPos;
        if (!isFirst)
            return;
        isFirst = false;
        SetLookAtLocalPosition(Vector3.Zero);
        (m_VCameraOffset.Z, m_VCamera.OrthographicSize) = isNew ? NewPlayerView : UsualView;
    }

    /// <summary>Pins the look-at point onto the framed object, whatever position is given.</summary>
    public void SetLookAtLocalPosition(Vector3 position)
    {
        if (!m_LookAtRigidbody.IsKinematic)
            (m_LookAtRigidbody.Velocity, m_LookAtRigidbody.IsKinematic) = (Vector3.Zero, true);
        LookAt.LocalPosition = Vector3.Zero;
    }

    public void MoveTo()
    {
        if (m_Observable.IsAlive())
            m_MoveTo.Position = m_Observable.Transform.Position;
    }

    public override void OnZoomCamera(float amount)
    {
        Zoom(amount, m_MinHeight, m_MaxHeight);
        StopZoom();
    }

    /// <summary>Stops the look-at body. A pan glides on: <see cref="StopZoom"/> ends that.</summary>
    public override void Stop() => (m_LookAtRigidbody.IsKinematic, m_LookAtRigidbody.Velocity) = (false, Vector3.Zero);

    public virtual void StopZoom() => EndInertia();

    /// <summary>Keeps up with the framed object while the director is in that state; true once the blend is over too.</summary>
    protected bool TrackIn(ObserverState state)
    {
        if (Director.State != state || !m_Observable.IsAlive() || !HasLookAt)
            return false;

        // During the blend as well, or the camera would arrive where the object was and jump from there.
        MoveTo();
        return !Director.IsCameraBlending();
    }
}
