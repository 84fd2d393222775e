using Valdris.Engine.Rendering;

namespace Valdris.Engine.Cameras;

/// <summary>Moves the screen's camera to the newest enabled viewpoint, once everything else has moved.</summary>
public sealed class CameraRig : EngineSystem
{
    readonly List<Viewpoint> viewpoints = [];
    ViewBlend blend = new();
    Camera? camera;

    /// <summary>Raised each frame when the camera stands where the frame will be drawn from.</summary>
    public static event Action? Updated
    {
        add => Runtime.System<CameraRig>().FrameReady += value;
        remove => Runtime.System<CameraRig>().FrameReady -= value;
    }

    /// <summary>
    /// Raised each frame after <see cref="Updated"/>, once what hangs over the world on the screen has followed the
    /// camera: for what keeps clear of those.
    /// </summary>
    public static event Action? Settled
    {
        add => Runtime.System<CameraRig>().FrameSettled += value;
        remove => Runtime.System<CameraRig>().FrameSettled -= value;
    }

    event Action? FrameReady;
    event Action? FrameSettled;

    public override FramePhase Phase => FramePhase.Cameras;

    public override void Tick()
    {
        foreach (var viewpoint in viewpoints)
            viewpoint.Advance();
        MoveCamera();
        if (camera is null)
            return;
        FrameReady?.Invoke();
        FrameSettled?.Invoke();
    }

    /// <summary>Whether the screen shows this viewpoint itself: it has the camera, and no blend to it is under way.</summary>
    public static bool Shows(Viewpoint viewpoint) =>
        Runtime.System<CameraRig>() is { viewpoints: [.., var newest] } rig
        && newest == viewpoint
        && rig.blend.RestsOn(viewpoint);

    internal void Offer(Viewpoint viewpoint) => viewpoints.Add(viewpoint);

    internal void Withdraw(Viewpoint viewpoint) => viewpoints.Remove(viewpoint);

    void MoveCamera()
    {
        // A new scene's camera starts on its view: it has no earlier one to blend from.
        if (Camera.FindMain() is var main && main != camera)
            (camera, blend) = (main, new());
        if (camera is null || viewpoints is not [.., var newest])
            return;
        (camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.OrthographicSize) =
            blend.Advance(newest);
    }
}
