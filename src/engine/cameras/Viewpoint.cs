namespace Valdris.Engine.Cameras;

/// <summary>Offers the screen's camera a view. Of those enabled, the newest has the camera.</summary>
public abstract class Viewpoint : Component
{
    /// <summary>How long the camera takes to come here from another viewpoint.</summary>
    public float BlendSeconds = 0.5f;

    /// <summary>Called once a frame before <see cref="Look"/>, also while another viewpoint has the camera.</summary>
    internal virtual void Advance() { }

    internal abstract View Look();

    protected override void OnEnable() => Runtime.System<CameraRig>().Offer(this);

    protected override void OnDisable() => Runtime.System<CameraRig>().Withdraw(this);
}
