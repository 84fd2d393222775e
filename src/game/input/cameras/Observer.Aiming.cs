using Ostrum;

namespace Valdris;

public sealed partial class Observer
{
    const float AimSeconds = 0.5f;
    const float BattleOffset = -90;

    /// <summary>The controller of the camera in use; the shot of the next door has none.</summary>
    CameraController? LiveController =>
        m_State switch
        {
            ObserverState.Follow => m_FollowController,
            ObserverState.Battle => m_BattleCameraController,
            ObserverState.Building => m_BuildingCameraController,
            ObserverState.World => m_WorldCameraController,
            _ => null,
        };

    /// <summary>Pans with the finger, which may glide on when it lets go.</summary>
    public void OnPanCamera(Vector3 delta) => LiveController?.OnPanCamera(delta);

    /// <summary>The finger of a pan has let go.</summary>
    public void OnPanReleased() => LiveController?.OnPanReleased();

    public void OnPanCameraHard(Vector3 delta) => LiveController?.OnPanCameraHard(delta);

    /// <param name="amount">In world units; positive is closer.</param>
    public void OnZoomCamera(Vector2 screenPosition, float amount) => LiveController?.OnZoomCamera(amount);

    /// <summary>Aims the battle camera at where the two islands meet.</summary>
    public void SetBattleObservable(Observable observable, IslandManager blue, IslandManager red)
    {
        var (ours, theirs) = (blue.Get<Observable>(), red.Get<Observable>());
        var span = ours.size + theirs.size;
        var between = Vector3.Lerp(ours.Centre, theirs.Centre, span > 0 ? ours.size / span : 0.5f);
        // Seen in the middle of the water that the display leaves open, as the raid's choice of side covers the foot
        // of the screen: in the screen's middle, the player's city reached under it, and its plate had no room below.
        LookAtPoint(m_BattleCameraController.LookAtToSee(between, HudBand.OpenMiddle()));
        SetBattleObservable(observable);
    }

    public void SetBattleObservable(Observable observable) => m_BattleCameraController.SetObservable(observable);

    public void ResetBattleCamera() => m_BattleCameraController.InitBattleCameraPos(BattleOffset);

    public void SetBattleOffestZ(float z, Vector3 point)
    {
        LookAtPoint(point);
        m_BattleCameraController.SetZOffset(z);
    }

    /// <summary>Aims the battle camera.</summary>
    public void LookAtPoint(Vector3 point) => m_BattleCameraController.LookAtPoint(offset: 0, point, AimSeconds);

    /// <summary>Takes the battle camera, still in use, back over the framed island where the follow camera will look
    /// at it, so that the view is back with the island as soon as a fight is over.</summary>
    public void GlideBackToTheFramed(float seconds)
    {
        if (m_State == ObserverState.Battle && m_Observable.IsAlive())
            m_BattleCameraController.GlideTo(m_Observable.Transform.Position, seconds);
    }

    public void WorldFocusTo(Vector3 pos, float offset) => m_WorldCameraController.FocusTo(pos, offset);

    /// <summary>As <see cref="WorldFocusTo"/>, at once.</summary>
    public void Apply(Vector3 pos, float offset) => m_WorldCameraController.Apply(pos, offset);
}
