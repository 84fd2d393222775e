namespace Valdris;

/// <summary>The follow camera: rides with the player's island and backs off as the island grows.</summary>
public sealed class ObserverController : TrackingCameraController
{
    const float OffsetPerSize = -2.5f;
    const float OffsetAtNoSize = -65;
    const float FarthestOffset = -200;
    const float NearestOffset = -100;

    /// <summary>How quickly the distance returns to the one that suits the island, a second.</summary>
    public float m_CameraRestoreRatio = 10;

    float offestZ = NearestOffset;

    public override void OnPanCamera(Vector3 delta) { }

    public override void OnPanCameraHard(Vector3 delta) { }

    public void OnSizeChange(float size)
    {
        if (m_Observable.IsAlive())
            SetBounds(m_Observable.Centre, size);
        offestZ = Math.Clamp(size * OffsetPerSize + OffsetAtNoSize, FarthestOffset, NearestOffset);
    }

    // Late, so that the island has moved for this frame, by steering or by a tween.
    protected override void OnLateUpdate()
    {
        if (!TrackIn(ObserverState.Follow))
            return;
        Director.ResetBattleCamera();
        OnSizeChange(m_Observable!.size);
        SetZOffset(float.Lerp(GetZOffset(), offestZ, Math.Min(1, Time.Delta * m_CameraRestoreRatio)));
        Glide(movesLookAt: false);
    }
}
