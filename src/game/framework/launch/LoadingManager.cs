using Ostrum;
using Valdris.Engine.Cameras;
using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>The loading screen. It outlasts the launch scene and covers the game scene until the player is in.</summary>
public sealed class LoadingManager : SceneSingleton<LoadingManager>
{
    const string GameScene = "StartGame";

    // The share of the bar that one preloaded template, and the game scene, stand for.
    const float OneStep = 0.01f;

    /// <summary>The progress display, which only this component's own loading sequence shows.</summary>
    public SceneObject? go1;

    /// <summary>The title picture.</summary>
    public SceneObject? go2;

    /// <summary>Templates that are made once before the game scene loads.</summary>
    public List<Template> preloadAssets = [];

    /// <summary>While set, the scripts load the game scene and this component shows no progress.</summary>
    public bool LUA_MODE = true;

    [Authored]
    UiSlider m_Scrollbar = null!;

    [Authored]
    Label m_Text = null!;

    [Authored]
    UiCanvas? m_Canvas = null;

    Viewpoint? m_Camera;

    /// <summary>True until this component's own loading sequence has loaded the game scene.</summary>
    public bool IsLoading { get; private set; } = true;

    /// <summary>Ends the screen's display. The caller destroys this object afterwards.</summary>
    public void CutTo()
    {
        m_Camera?.Enabled = false;
        go1?.Destroy();
        go2?.Destroy();
    }

    public void UnloadLaunchScene() => m_Canvas?.Object.Destroy();

    protected override void OnCreate()
    {
        m_Camera = Object.FindInChildren<Viewpoint>();
        Object.KeepAcrossScenes = true;
        Camera.FindMain()?.Object.KeepAcrossScenes = true;
        AbTestManager.Instance.InitTrackingData();
    }

    protected override void OnStart()
    {
        if (!LUA_MODE)
            Run(LoadGame());
        AbTestManager.Instance.SetCurrentScene(PlayingScene.Loading);
    }

    protected override void OnUpdate()
    {
        if (LUA_MODE)
            return;
        var tables = TableReader.Instance.GetLoadingPercent();
        var steps = preloadAssets.Count - (IsLoading ? 1 : 0);
        m_Scrollbar.Value = float.IsNaN(tables) ? 0 : tables + steps * OneStep;
        m_Text.Text = $"{MathF.Round(m_Scrollbar.Value * 100)}%";
    }

    static void HandOverMainCamera(string sceneName)
    {
        if (sceneName == GameScene)
            Camera.FindMain()?.Object.KeepAcrossScenes = false;
    }

    IEnumerator<Wait> LoadGame()
    {
        go1?.Active = true;
        m_Scrollbar.Value = 0;
        IsLoading = true;
        yield return Wait.EndOfFrame;
        foreach (var template in preloadAssets)
        {
            template.Instantiate();
            m_Scrollbar.Value += OneStep;
            yield return Wait.EndOfFrame;
        }
        Scenes.ActiveChanged += HandOverMainCamera;
        yield return Wait.For(Scenes.LoadAsync(AssetUtility.GetResourcesScene(GameScene)));
        IsLoading = false;
        Log.Info($"IsLoading: {IsLoading}");
    }
}
