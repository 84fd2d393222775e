using Config;
using Drummel;
using Ostrum;
using UI;

namespace Valdris;

public sealed partial class GameLogic
{
    const float ExitCloudSeconds = 1.5f;
    const float CloseViewOffset = -100f;
    const float RevealOffset = -1500f;
    const float MapViewOffset = -1600f;
    const float MapViewHeight = 165f;

    // By then the sea's objects are destroyed and the scripts have let go of their widgets.
    const float SeaCollectionDelay = 1f;

    /// <summary>Leaves the sea for the main city.</summary>
    public void ExitGame()
    {
        ClearSea();
        // The level's border goes with it: the city's world map has none, and its own hiding of it changes nothing.
        AirWallManager.Instance.Object.Active = false;
        ShowCityScreens();
        ClearPvpUI();
        GameEntry.Instance.Hide();
        GameEntry.enableAllTouch(false);
        MainCityWorld.Instance.Enter();
        Delay.Call(SeaCollectionDelay, Tarnow.Lua.CollectGarbage);
    }

    /// <summary><see cref="ExitGame"/> behind the clouds.</summary>
    public void ExitLevel() =>
        CloseClouds(
            ExitCloudSeconds,
            () =>
            {
                ExitGame();
                Scripts?.showCloudUI(isShow: false, isOpen: false, 0f);
            }
        );

    /// <summary>After the tutorial: pulls far out over the clouded map, sweeps it with the radar, then drops into the city.</summary>
    public void DoFirstEnterMainCity()
    {
        Scripts?.showSailUI(false);
        ClearSea();
        GameEntry.enableAllTouch(false);
        GameEntry.Instance.Hide();
        m_GameData = FakeServer.Instance.State.Clone();
        Run(RevealCity(m_GameData.MainCity.Base.Location.ToWorld()));
    }

    public void FocusToMainIsland() =>
        FocusToOtherIsland(MainCityWorld.Instance.m_City.MainBuilding!.ModelRoot.Position);

    public void FocusToOtherIsland(Vector3 position) => Observer.Instance.WorldFocusTo(position, CloseViewOffset);

    public void BringCameraTop() =>
        Observer.Instance.WorldFocusTo(
            MathExt.GetPlaneInteractivePointByViewportPoint(new Vector2(0.5f), height: 1f),
            MapViewOffset
        );

    public bool IsCameraTop() => Camera.Main.Transform.Position.Y > MapViewHeight;

    static void ShowCityScreens()
    {
        Scripts?.showScriptUI(true);
        Scripts?.showSailUI(false);
        Scripts?.showMainUI(true);
        Scripts?.showWorldUI(true);
    }

    static SceneObject FrameCity(Vector3 city)
    {
        var marker = new SceneObject("CityMarker") { Transform = { Position = city } };
        var camera = Observer.Instance;
        camera.SetMainCityPosition(city);
        camera.SetState(ObserverState.World);
        camera.ChangeWorldObservable(marker.Add<Observable>());
        camera.Apply(city, offset: 0f);
        return marker;
    }

    void ClearSea()
    {
        IsBegin = false;
        IsRunDecided = false;
        Object.Broadcast(nameof(BaseLogic.ClearGameObject));
        // A warning of the sea, held back behind a reward or a line, would otherwise come up in the city.
        if (GameEntry.UI.GetUIGroup(UIGroupName.level2)?.GetUIForm(UIName.CommonTipsForm) is CommonTipsForm tips)
            tips.DropAll();
        // A line of the sea that is still up holds the game still, as does a box's screen that came up with the result,
        // and the screens they stand on are about to be hidden: nothing could answer them, and the way into the city
        // waits on the game's own time.
        if (GameEntry.UI.HasActiveUIForm(UIName.GuideForm))
            GameEntry.UI.CloseUIForm(UIName.GuideForm);
        Resume();
    }

    IEnumerator<Wait> RevealCity(Vector3 city)
    {
        var marker = FrameCity(city);
        var world = MainCityWorld.Instance;
        AirWallManager.Instance.Object.Active = false;
        world.LockAreaMgr.Object.Active = true;
        world.LockAreaMgr.TempShowYun();

        yield return Wait.Seconds(1f);
        Observer.Instance.WorldFocusTo(city, RevealOffset);

        yield return Wait.Seconds(2f);
        // The word of the win is read first: the radar's own words stand where it does.
        yield return Wait.Until(() => !Announcement.IsNoticeShown);
        int radar = Scripts?.genSceneUI(marker, Constants.SCENEUI_RADAR, "") ?? 0;

        yield return Wait.Seconds(2f);
        Scripts?.runSceneUIFunc(radar, "release", "");

        yield return Wait.Seconds(0.3f);
        world.LockAreaMgr.TempHideYun();
        world.Enter();
        Scripts?.showScriptUI(true);
        Scripts?.showMainUI(true);
        Scripts?.showWorldUI(true);
        marker.Destroy();
        CallLater(nameof(FocusToMainIsland), 1f);
    }
}
