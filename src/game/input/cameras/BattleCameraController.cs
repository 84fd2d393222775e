using Valdris.Engine.Tweens;

namespace Valdris;

/// <summary>The battle camera: aimed by the battle, and panned by the player while the fight runs, over the battlefield
/// and no further, so that the fight stays in view however hard a stroke flings it.</summary>
public sealed class BattleCameraController : CameraController
{
    /// <summary>The offset of the farthest zoom.</summary>
    public float m_MinHeight = -160;

    /// <summary>The offset of the nearest zoom.</summary>
    public float m_MaxHeight = -60;

    /// <summary>True when panning is <b>blocked</b>, which it never is in a raid.</summary>
    public bool CanPan() =>
        (Director.IsCameraBlending() || Battle.Existing?.BattleState != BattleState.Underway)
        && GameLogic.Existing is not { IsPvP: true };

    public void SetObservable(Observable observable)
    {
        m_Observable = observable;
        SetBounds(observable.Centre, observable.size);
    }

    /// <param name="offset">Not used: the distance stays.</param>
    public void LookAtPoint(float offset, Vector3 point, float duration) => LookAt.TweenMove(point, duration);

    public void InitBattleCameraPos(float offset)
    {
        LookAt.LocalPosition = Vector3.Zero;
        SetZOffset(offset);
    }

    public override void OnPanCamera(Vector3 delta)
    {
        if (!CanPan())
            base.OnPanCamera(delta);
    }

    public override void OnPanCameraHard(Vector3 delta)
    {
        if (CanPan())
            return;
        base.OnPanCameraHard(delta);
        KeepOverTheBattlefield();
    }

    public override void OnZoomCamera(float amount)
    {
        Zoom(amount, m_MinHeight, m_MaxHeight);
        Stop();
    }

    protected override void OnUpdate()
    {
        if (stop || CanPan())
            return;
        Glide();
        KeepOverTheBattlefield();
    }

    void KeepOverTheBattlefield()
    {
        if (!HasLookAt)
            return;
        var at = LookAt.Position;
        LookAt.Position = Vector3.Clamp(at, new(xBoundMin, at.Y, zBoundMin), new(xBoundMax, at.Y, zBoundMax));
    }
}
