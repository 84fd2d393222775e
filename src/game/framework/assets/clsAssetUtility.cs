namespace Drummel;

/// <summary>Offers the scripts the folders they may write to, and a place to run routines.</summary>
public static class clsAssetUtility
{
    static clsAssetUtility() => Statics.OnReset(() => rootScript = null);

    /// <summary>The component that runs the routines; the root object's, unless another is set.</summary>
    public static Component? rootScript { get; set; }

    static string writablePath => App.DataFolder;

    static string gameDataPath => $"{writablePath}/valdrisData";

    static string saveDataPath => $"{gameDataPath}/dat";

    public static string getWritablePath() => writablePath;

    public static string getGameDataPath() => gameDataPath;

    public static string getSaveDataPath() => saveDataPath;

    public static void init() => tryCreateDataDir();

    /// <summary>Makes the save folder, and with it the game's data folder that holds it.</summary>
    public static void tryCreateDataDir() => Directory.CreateDirectory(saveDataPath);

    public static Routine startCoroutine(IEnumerator<Wait> routine)
    {
        if (!rootScript.IsAlive())
            rootScript = Scenes.At(gameRootScript.ObjectName).Get<gameRootScript>();
        return rootScript.Run(routine);
    }
}
