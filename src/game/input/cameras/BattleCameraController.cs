using Valdris.Engine.Tweens;

namespace Valdris;

/// <summary>The battle camera: aimed by the battle, and panned by the player while the fight runs, over the battlefield
/// and no further, so that the fight stays in view however hard a stroke flings it. Left alone a moment after a pan,
/// it glides back to the fight: a thumb still steering as the islands met pans it as much as a look round does.</summary>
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

    /// <summary>
    /// How far off the middle of the screen a pan may take the point that the fight was aimed at, as a share of half
    /// the screen: the crews, round where the islands came to meet, stay in the middle half, clear of the battle
    /// screen's bars at the top and bottom.
    /// </summary>
    const float FightsReach = 0.4f;

    /// <summary>How long the camera stays where a pan left it before it glides back to the fight.</summary>
    const float PanRestSeconds = 2;

    const float BackToTheFightSeconds = 1;

    /// <summary>Where the islands meet, as the battle aimed the camera; none in a raid, panned over the whole city.</summary>
    Vector3? fight;

    /// <summary>When, in game time, the camera goes back to the fight after the last pan; none while it rests on it.</summary>
    float? backToTheFightAt;

    /// <summary>Aims the camera, in place of any move it is still making, such as the glide back over the island after
    /// the last fight, which would otherwise carry it on off this one.</summary>
    /// <param name="offset">Not used: the distance stays.</param>
    public void LookAtPoint(float offset, Vector3 point, float duration)
    {
        fight = GameLogic.Existing is { IsPvP: true } ? null : point;
        backToTheFightAt = null;
        LookAt.StopTweens();
        LookAt.TweenMove(point, duration);
    }

    /// <summary>
    /// Where the camera looks from to see a point of the water at a height of the screen, from the distance and angle
    /// that it keeps, in place of in the middle.
    /// </summary>
    public Vector3 LookAtToSee(Vector3 point, float screenHeight)
    {
        if (Observer.isOrtho())
            return point;
        var rotation = m_VCamera.Transform.Rotation;
        var eyeOff = m_VCamera.FollowOffset + Vector3.Transform(m_VCamera.Offset, rotation);
        float tan = MathF.Tan(float.DegreesToRadians(m_VCamera.FieldOfView / 2));
        float share = (screenHeight - Display.Height / 2f) / (Display.Height / 2f);
        var towards = Vector3.Transform(new Vector3(0, share * tan, 1), rotation);
        if (MathF.Abs(towards.Y) < float.Epsilon)
            return point;
        // The eye lies at eyeOff from the look-at point, which is level with the point seen.
        return point - eyeOff + towards * (eyeOff.Y / towards.Y);
    }

    /// <summary>Glides, easing in and out, to a point to hand the view over from: the follow camera, taking over
    /// from this one after a fight, then only changes the distance.</summary>
    public void GlideTo(Vector3 point, float seconds)
    {
        if (!HasLookAt)
            return;
        backToTheFightAt = null;
        LookAt.StopTweens();
        LookAt.TweenMove(point, seconds).Eased(Ease.InOutSine);
    }

    public void InitBattleCameraPos(float offset)
    {
        LookAt.LocalPosition = Vector3.Zero;
        SetZOffset(offset);
    }

    public override void OnPanCamera(Vector3 delta)
    {
        if (CanPan())
            return;
        base.OnPanCamera(delta);
        KeepOverTheBattlefield();
        Panned();
    }

    public override void OnPanReleased()
    {
        if (!CanPan())
            base.OnPanReleased();
    }

    public override void OnPanCameraHard(Vector3 delta)
    {
        if (CanPan())
            return;
        base.OnPanCameraHard(delta);
        KeepOverTheBattlefield();
        Panned();
    }

    public override void OnZoomCamera(float amount)
    {
        Zoom(amount, m_MinHeight, m_MaxHeight);
        Stop();
    }

    protected override void OnUpdate()
    {
        if (CanPan())
            return;
        if (!stop)
        {
            Glide();
            KeepOverTheBattlefield();
        }
        else if (backToTheFightAt <= Time.Now && fight is { } point && HasLookAt)
        {
            backToTheFightAt = null;
            LookAt.TweenMove(point, BackToTheFightSeconds).Eased(Ease.InOutSine);
        }
    }

    /// <summary>A stroke stops the way back to the fight, and puts it off until the camera has been left alone.</summary>
    void Panned()
    {
        if (fight is null || !HasLookAt)
            return;
        LookAt.StopTweens();
        backToTheFightAt = Time.Now + PanRestSeconds;
    }

    void KeepOverTheBattlefield()
    {
        if (!HasLookAt)
            return;
        var at = LookAt.Position;
        LookAt.Position = Vector3.Clamp(at, new(xBoundMin, at.Y, zBoundMin), new(xBoundMax, at.Y, zBoundMax));
        KeepTheFightInTheMiddle();
    }

    /// <summary>
    /// Moves the look-at point back along the water until the fight lies within the middle of the view that this
    /// camera gives from there: the battlefield reaches well past the islands, and a pan to its edge put a crew under
    /// the bar at the top.
    /// </summary>
    void KeepTheFightInTheMiddle()
    {
        if (fight is not { } point || Observer.isOrtho())
            return;
        var rotation = m_VCamera.Transform.Rotation;
        var eye = LookAt.Position + m_VCamera.FollowOffset + Vector3.Transform(m_VCamera.Offset, rotation);
        var local = Vector3.Transform(point - eye, Quaternion.Conjugate(rotation));
        if (local.Z <= 0)
            return;
        float tan = MathF.Tan(float.DegreesToRadians(m_VCamera.FieldOfView / 2));
        var half = new Vector2(tan * Display.Width / Display.Height, tan);
        var offCentre = new Vector2(local.X, local.Y) / (local.Z * half);
        var held = Vector2.Clamp(offCentre, new(-FightsReach), new(FightsReach));
        if (held == offCentre)
            return;

        // The point of the water that the fight should be seen on, from the same eye.
        var towards = Vector3.Transform(new Vector3(held * half, 1), rotation);
        if (MathF.Abs(towards.Y) < float.Epsilon)
            return;
        var seen = eye + towards * ((point.Y - eye.Y) / towards.Y);
        LookAt.Position += (point - seen).WithY(0);
    }
}
