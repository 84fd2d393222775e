using Valdris.Engine.Physics;

namespace Valdris;

/// <summary>The building camera: pans freely over the island and is drawn back when it strays past the edge.</summary>
public sealed class BuildingCameraController : CameraController
{
    /// <summary>The nearest the camera comes.</summary>
    public int m_MinHeight = 60;

    public void SetLookAtRigidbody(Body body) => m_LookAtRigidbody = body;

    public void SetObservable(Observable? observable)
    {
        m_Observable = observable;
        if (observable is null)
            return;
        SetZOffset(OffesetZMax / 2);
        SetBounds(LookAt.Position, observable.size);
    }

    public override void OnZoomCamera(float amount)
    {
        SetZOffset(Math.Min(GetZOffset() + amount, -m_MinHeight));
        Stop();
    }

    protected override void OnUpdate()
    {
        if (!HasLookAt)
            return;
        Glide();
        if (Director.State != ObserverState.Building)
            return;
        var at = LookAt.Position;
        var inside = Vector3.Clamp(at, new(xBoundMin, at.Y, zBoundMin), new(xBoundMax, at.Y, zBoundMax));
        LookAt.Position = (at + inside) / 2;
    }
}
