/*
 * Starts the framework and exposes its modules as static properties. OnCreate publishes Instance
 * and looks up the gestures, canvas and camera; OnStart then makes the modules and loads the
 * configuration. After that, OnUpdate and OnDestroy only forward to OstrumModuleMgr, which holds
 * the same modules and goes through them in creation order.
 */
using Config;
using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>
/// The way into the framework: makes its modules, runs them every frame and ends them with the game scene.
/// The static properties are null until this component has started.
/// </summary>
public sealed partial class GameEntry : Component
{
    const string UICameraName = "UICamera";

    /// <summary>
    /// OnStart copies this into Language once, so a later change here does not reach the module.
    /// </summary>
    public GameLanguage SystemLanguage = GameLanguage.English;

    UiCanvas? m_Canvas;

    static GameEntry() => Statics.OnReset(ResetStatics);

    public static GameEntry Instance { get; set; } = null!;
    public static EventModule Event { get; set; } = null!;
    public static DataStoreMudule DataStore { get; set; } = null!;
    public static DataTableMudule DataTable { get; set; } = null!;
    public static ResMudule Res { get; set; } = null!;
    public static UIMapMudule UIMap { get; set; } = null!;
    public static UIMudule UI { get; set; } = null!;
    public static NetworkMudule Network { get; set; } = null!;
    public static TimerModule Timer { get; set; } = null!;
    public static LanguageMudule Language { get; set; } = null!;
    public static AudioMudule Audio { get; set; } = null!;

    /// <summary>Looks straight at the canvas, one unit to the pixel.</summary>
    public Camera uiCamera { get; private set; } = null!;

    /// <summary>Hides the game's own screens and widgets. Those of the scripts stay.</summary>
    public void Hide() => m_Canvas?.Object.Active = false;

    /// <summary>
    /// Does nothing while no canvas has been found.
    /// </summary>
    public void Show() => m_Canvas?.Object.Active = true;

    protected override void OnCreate()
    {
        Instance = this;
        FindGestures();
        m_Canvas = Object.FindInChildren<UiCanvas>();
        uiCamera = Scenes.At(UICameraName).Get<Camera>();
    }

    protected override void OnStart()
    {
        // The order matters: CreateModule runs SetUp before it returns, so a module's own property
        // and those assigned below are still null then. UI can reach UIMap in its SetUp, but not
        // Network. The same order decides who updates first each frame.
        Event = OstrumModuleMgr.CreateModule<EventModule>();
        DataStore = OstrumModuleMgr.CreateModule<DataStoreMudule>();
        DataTable = OstrumModuleMgr.CreateModule<DataTableMudule>();
        Res = OstrumModuleMgr.CreateModule<ResMudule>();
        UIMap = OstrumModuleMgr.CreateModule<UIMapMudule>();
        UI = OstrumModuleMgr.CreateModule<UIMudule>();
        Network = OstrumModuleMgr.CreateModule<NetworkMudule>();
        Timer = OstrumModuleMgr.CreateModule<TimerModule>();
        Language = OstrumModuleMgr.CreateModule<LanguageMudule>();
        Audio = OstrumModuleMgr.CreateModule<AudioMudule>();

        Language.systemLanguage = SystemLanguage;
        LayerUtility.InitLayer();
        GameConfig.GameConfigInit();
        UIConfig.SetGameUIType();
    }

    protected override void OnUpdate() => OstrumModuleMgr.ModuleUpdate();

    /// <summary>
    /// Event is torn down before Audio, as it was made first. The static properties go on pointing
    /// at the modules until ResetStatics.
    /// </summary>
    protected override void OnDestroy() => OstrumModuleMgr.ModuleDestory();

    static void ResetStatics()
    {
        Instance = null!;
        (Event, DataStore, DataTable, Res, UIMap) = (null!, null!, null!, null!, null!);
        (UI, Network, Timer, Language, Audio) = (null!, null!, null!, null!, null!);
        ForgetGestures();
    }
}
