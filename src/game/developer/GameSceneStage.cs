using Ostrum;

namespace Valdris.Developer;

/// <summary>
/// What every developer scene on the game scene starts with: the tables, then the game scene without login or scripts,
/// then <see cref="SetUp"/> for what the scene is about.
/// </summary>
public abstract class GameSceneStage : Component
{
    protected override void OnCreate() => Object.KeepAcrossScenes = Camera.Main.Object.KeepAcrossScenes = true;

    protected override void OnStart() => Run(LoadGameScene());

    // In the game the scripts' root does this.
    protected override void OnUpdate() => touchManager.inst.InternalUpdate();

    /// <summary>Runs once the game scene and its framework are up.</summary>
    protected abstract void SetUp();

    IEnumerator<Wait> LoadGameScene()
    {
        while (!TableReader.Instance.Over)
            yield return Wait.Frame;
        yield return Wait.For(Scenes.LoadAsync(AssetUtility.GetResourcesScene("StartGame")));
        while (GameEntry.Audio is null)
            yield return Wait.Frame;
        SetUp();
    }
}
