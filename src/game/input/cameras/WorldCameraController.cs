/*
 * Aims the world camera at a point, by tweens or at once, and lets a pan glide on while the
 * director is in the World state. Both ways of aiming end the glide first, as it would go on
 * moving the look-at point.
 */
using Valdris.Engine.Tweens;

namespace Valdris;

/// <summary>The camera of the main city and the world map around it.</summary>
public sealed class WorldCameraController : TrackingCameraController
{
    const float FocusSeconds = 0.3f;
    const float AlreadyThereSeconds = 0.001f;
    const float AlreadyThereDistance = 0.1f;

    const float ShadowReachPerHeight = 2.5f;
    const float LeastShadowReach = 100;
    const float MostShadowReach = 2000;

    /// <summary>Flies to a point, then to the distance.</summary>
    public void FocusTo(Vector3 pos, float offSetZ)
    {
        // Must precede the distance check: it puts the look-at point's parent back on the framed
        // object, which carries the point along.
        StopZoom();
        var isThere = Vector3.Distance(LookAt.Position, pos) < AlreadyThereDistance;
        LookAt
            .TweenMove(pos, isThere ? AlreadyThereSeconds : FocusSeconds)
            .OnComplete(() => Tween.Value(Object, GetZOffset, offSetZ, FocusSeconds, SetZOffset));
    }

    /// <summary>As <see cref="FocusTo"/>, at once.</summary>
    public void Apply(Vector3 pos, float offSetZ)
    {
        StopZoom();
        LookAt.Position = pos;
        m_VCameraOffset = new(0, 0, offSetZ);
    }

    public override void StopZoom()
    {
        MoveTo();
        base.StopZoom();
    }

    protected override void OnUpdate()
    {
        // Runs in every director state; the limits take over at camera heights below 40 (40 * 2.5
        // = 100) and above 800.
        if (Camera.FindMain() is { } camera)
            camera.ShadowReach = Math.Clamp(
                camera.Transform.Position.Y * ShadowReachPerHeight,
                LeastShadowReach,
                MostShadowReach
            );
        if (TrackIn(ObserverState.World))
            Glide();
    }
}
