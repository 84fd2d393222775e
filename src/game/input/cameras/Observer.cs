using Valdris.Engine.Animation;
using Valdris.Engine.Cameras;

namespace Valdris;

public delegate void OnObservableChangeEvent(Observable? oldObservable, Observable? newObservable);

/// <summary>The camera director: decides which camera frames the scene, and what it frames.</summary>
public sealed partial class Observer : SceneSingleton<Observer>
{
    /// <summary>The distance from which a view of 60 degrees shows one unit either side of its middle.</summary>
    public const float PER_UNIT_LENGTH = 1.7320508f;

    const float UsualCullingDistance = 100;

    public float m_CameraZoom = 1.1f;
    public Transform m_NextDoorLookAt = null!; // set by the template
    public Transform m_MainCiyLookAt = null!; // set by the template
    public SceneObject m_GoPoint = null!; // set by the template

    Observable? m_Observable;
    ObserverState m_State;

    public event OnObservableChangeEvent? OnObservableChange;

    public ObserverState State => m_State;
    public int StateInt => (int)m_State;

    /// <summary>What the follow camera frames.</summary>
    public Observable? Observable => m_Observable;

    public float CameraZoom => m_CameraZoom;
    public float OffesetZMax => OffsetToFrame(m_Observable);
    public SceneObject m_LookAt => field ??= Transform.At("MoveTo/LookAt").Object;

    // Found on first use, so that the order in which the scene's objects are created does not matter.
    ObserverController m_FollowController => field ??= Part<ObserverController>();
    BattleCameraController m_BattleCameraController => field ??= Part<BattleCameraController>();
    BuildingCameraController m_BuildingCameraController => field ??= Part<BuildingCameraController>();
    WorldCameraController m_WorldCameraController => field ??= Part<WorldCameraController>();
    ShotSwitch m_CameraState => field ??= Get<ShotSwitch>();
    ClipMachine m_Animator => field ??= m_LookAt.Get<ClipMachine>();

    public static bool isOrtho() => Camera.Main.Orthographic;

    public bool IsCameraBlending() => m_CameraState.IsBlending;

    public bool IsFollowing() => m_State == ObserverState.Follow && !IsCameraBlending();

    public bool IsWorld() => m_State == ObserverState.World && !IsCameraBlending();

    /// <summary>How far from the player's island things at sea are still worth showing.</summary>
    public float GetCullingDistance() =>
        Object.FindInChildren<ObserverController>()?.GetCullingDistance() ?? UsualCullingDistance;

    public void SetState(ObserverState state)
    {
        if (state == m_State)
            return;
        if (state == ObserverState.Follow)
        {
            ChangeObservable(m_Observable);
            SendToFramed("Resume");
        }
        else if (state == ObserverState.Building)
        {
            m_FollowController.Stop();
            m_BuildingCameraController.SetObservable(m_Observable);
            SendToFramed("Stop");
        }
        m_GoPoint.Active = false;
        m_GoPoint.Transform.LocalPosition = Vector3.Zero;
        Log.Info($"Observer.SetState {m_State} {state}");
        m_Animator.SetNumber("State", (int)state);
        m_State = state;
    }

    public void ChangeObservable(Observable? observable)
    {
        OnObservableChange?.Invoke(m_Observable, observable);
        m_FollowController.ChangeObservable(observable);
        m_Observable = observable;
    }

    public void ChangeWorldObservable(Observable observable)
    {
        AbTestManager.Instance.SetCurrentScene(PlayingScene.Map);
        m_WorldCameraController.ChangeObservable(observable);
    }

    public void SetBuildingObservable(Observable observable) => m_BuildingCameraController.SetObservable(observable);

    public void SetNextDoorPosition(Vector3 point) => m_NextDoorLookAt.Position = point;

    public void SetMainCityPosition(Vector3 point) => m_MainCiyLookAt.Position = point;

    /// <summary>The offset from which all of something is in view, with room to spare.</summary>
    internal float OffsetToFrame(Observable? observable) =>
        PER_UNIT_LENGTH * -2 * (observable?.size ?? 0) * m_CameraZoom;

    protected override void OnCreate() => m_GoPoint.Active = false;

    T Part<T>()
        where T : CameraController =>
        Object.FindInChildren<T>() ?? throw new InvalidOperationException($"The camera rig has no {typeof(T).Name}.");

    void SendToFramed(string message, object? argument = null)
    {
        if (m_Observable.IsAlive())
            m_Observable.Object.Send(message, argument);
    }
}
