using Config;
using Ostrum;
using UI;

namespace Valdris.Developer;

/// <summary>
/// The developer scene "island-buildings": the game scene without login or scripts, with an island whose buildings
/// take orders and a <see cref="BuildingPeer"/> to give them to.
/// </summary>
public sealed class IslandBuildingsStage : GameSceneStage
{
    /// <summary>The peer's clock is not the device's, so that a timer or a price that uses the wrong one shows.</summary>
    const long PeerAheadSeconds = 5 * TimeSpan.SecondsPerHour;

    public Template Toolbar = null!; // set by the scene

    const float WiderView = 0.15f;

    protected override void SetUp()
    {
        FakeServer.Instance.ServerTime = TimeUtility.ClientNowSeconds() + PeerAheadSeconds;
        var state = FakeServer.Instance.NewGameData().Clone();
        state.MainIsland = SampleIsland.New(state.MainIsland.UserData);
        Enter(state);
        Object.Add<BuildingPeer>().Serve(state.MainIsland.Clone());
    }

    void Enter(GameData state)
    {
        var controller = GameLogic.Instance;
        (controller.m_GameData, controller.m_UserData) = (state, state.MainIsland.UserData);
        controller.SetState(GameState.Playing);
        IslandLifeLogic.Instance.CreateMyIslandByServer(state.MainIsland);
        Observer.Instance.SetState(ObserverState.Building);
        // A little further out than the building camera starts, so that the island's edges and what hangs over the
        // buildings there are on the screen.
        Observer.Instance.OnZoomCamera(Vector2.Zero, Observer.Instance.OffesetZMax * WiderView);
        GameEntry.enableAllTouch(true);

        var touches = new BuildingLogic();
        touches.Create();
        touches.ShowView();
        GameEntry.UI.OpenUIForm(UIName.UserInfoForm);
        Toolbar.Instantiate();
    }
}
