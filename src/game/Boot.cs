namespace Valdris;

/// <summary>The game's way in: what must exist before the first scene, and that scene.</summary>
public static class Boot
{
    public const string LaunchScene = "scenes/Launch";

    public static void Launch(string scene = LaunchScene)
    {
        Drummel.assetVersion.InitializeOnLoad();
        Drummel.patchLoader.InitializeOnLoad();
        Scenes.Load(scene);
    }
}
