using System.Text.Json.Nodes;
using Ostrum;

namespace Valdris;

/// <summary>The world map: the player's city, with other players' cities and the chapter islands around it.</summary>
public sealed partial class MainCityWorld : SceneSingleton<MainCityWorld>
{
    internal const string OwnLodName = "mainCity";
    const string LocationPath = "mainCity.base.location";

    const float ReturnDistance = 110f;
    const float ReturnSeconds = 7f;

    // Set by the template.
    public SceneObject m_FreeLook = null!;
    public MainCity m_City = null!;
    public SceneObject Environment = null!;
    public LockedAreaMgr LockAreaMgr = null!;
    public Transform OutsideIslandsNode = null!;
    public Template CityPrefab = null!;
    public Template CityLodPrefab = null!;

    /// <summary>Stands in for a chapter island that is too far away to need its model.</summary>
    public Template Empty = null!;

    /// <summary>The island on which the player sails home.</summary>
    public Template MyIsland = null!;

    public bool IsEnter;

    int locationListener;

    /// <summary>The direction at unit length, turned by the angles in degrees.</summary>
    public static Vector3 RotatePointAroundPivot(Vector3 direction, Vector3 euler) =>
        direction.Normalized().Rotated(Rotations.FromEuler(euler));

    /// <summary>May be called while the map is entered, as it is after a reconnection.</summary>
    public void Enter()
    {
        bool wasEntered = IsEnter;
        IsEnter = true;
        m_City.Object.Active = true;
        m_City.Init(m_City.myCity);
        m_City.ShowNextBlock();
        Environment.Active = true;
        AirWallManager.Instance.Show(false);
        FrameCity();
        GameEntry.enableCurrentTouch(true);
        if (!LockAreaMgr.Inited)
            LockAreaMgr.InitFromData([new Int2()]);
        SetMainCityLod(m_City.Object, OwnLodName);
        LockAreaMgr.Object.Active = OutsideIslandsNode.Object.Active = true;
        if (wasEntered)
            return;
        ListenForReplies();
        cameraCoroutine = Delay.Repeat(PollSeconds, PollSeconds, PollCamera);
    }

    public void Exit()
    {
        handlers.RemoveAll();
        IsEnter = false;
        m_City.StopRoutines();
        StopRoutines();
        Environment.Active = m_City.Object.Active = m_FreeLook.Active = LockAreaMgr.Object.Active = false;
        ClearOutside();
        StopQueries();
    }

    /// <summary>Sails the player's island home, with touch off until it has unloaded.</summary>
    public void Comeback()
    {
        var island = MyIsland.Instantiate(Transform).Transform;
        float distance = m_City.MaxXY.Y * IslandRecords.BlockSize + ReturnDistance;
        island.LocalPosition =
            m_City.Transform.LocalPosition + RotatePointAroundPivot(Vector3.Back, Vector3.Zero) * distance;
        island.LocalRotation = Quaternion.Identity;
        Run(WatchReturn());
    }

    protected override void OnCreate() => locationListener = DataNotice.Instance.Listen(LocationPath, OnCityMoved);

    protected override void OnDestroy()
    {
        DataNotice.Instance.Unlisten(locationListener);
        handlers.RemoveAll();
        cameraCoroutine?.Cancel();
    }

    void FrameCity()
    {
        var director = Observer.Instance;
        director.SetMainCityPosition(m_City.Transform.Position);
        director.SetState(ObserverState.World);
        director.ChangeWorldObservable(m_City.Get<Observable>());
    }

    IEnumerator<Wait> WatchReturn()
    {
        // Enter, which starts this, goes on to frame the city and to switch touch on.
        yield return Wait.Frame;
        GameLogic.Instance.FocusToMainIsland();
        GameEntry.enableCurrentTouch(false);
        m_City.HideHero();
        yield return Wait.Seconds(ReturnSeconds);
        GameEntry.enableCurrentTouch(true);
    }

    void OnCityMoved(object? location, object? before, JsonNode? diff)
    {
        if (location is not Float2 place)
            return;
        m_City.Transform.Position = place.ToWorld();
        OutsideIslandsNode.Find(OwnLodName)?.Position = place.ToWorld();
    }
}
