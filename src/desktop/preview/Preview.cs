using Valdris.Engine.Canvas;
using Valdris.Engine.Rendering;

namespace Valdris.Desktop;

/// <summary>Draws content into a PNG file, for judging art without playing up to it.</summary>
public static class Preview
{
    const string StageScene = "game/common/scenes/Preview";

    /// <summary>Opens a window of its own on the running engine.</summary>
    /// <param name="paths">One scene, or models and templates to show side by side. Templates lose the game's components.</param>
    /// <param name="seconds">How long clips and particles run first.</param>
    /// <param name="turn">Degrees to turn each piece from facing the camera's side.</param>
    public static void Save(IReadOnlyList<string> paths, string file, float seconds = 0.2f, float turn = 0)
    {
        using var window = new GameWindow(Display.Height, realTime: false);
        window.ProvideServices();
        if (paths is [var scene] && Path.GetExtension(scene) == SceneAsset.Extension)
            Scenes.Load(scene);
        else
            Stage(paths, turn);
        for (var end = Time.Real + seconds; Time.Real <= end; )
            Runtime.Current.Step();
        using var screenshot = window.TakeScreenshot();
        screenshot.SavePng(file);
    }

    static void Stage(IReadOnlyList<string> paths, float turn)
    {
        Scenes.Load(StageScene);
        var wings = new SceneObject("Wings") { Active = false };
        var pieces = paths.Select(path => Make(path, wings.Transform)).ToList();
        foreach (var component in wings.AllInChildren<Component>(includeInactive: true))
        {
            if (component.GetType().Assembly != typeof(Component).Assembly)
                component.RemoveComponent();
        }
        Runtime.Current.Step();

        var canvas = new SceneObject("Canvas").Add<UiCanvas>().Transform;
        var isFlat = pieces.ToLookup(piece => piece.Find<UiRect>() is not null);
        foreach (var piece in isFlat[true])
            piece.Transform.SetParent(canvas, keepWorld: false);
        if (isFlat.Contains(false))
            PreviewStage.Arrange([.. isFlat[false]], turn);
    }

    static SceneObject Make(string path, Transform parent)
    {
        var isModel = Path.GetExtension(path) == Model.Extension || AssetPackage.Exists(path + Model.Extension);
        var piece = isModel ? new SceneObject(path, parent) : AssetPackage.Load<Template>(path).Instantiate(parent);
        if (isModel)
            piece.Add<ModelRenderer>().Model = AssetPackage.Load<Model>(path);
        piece.Active = true;
        return piece;
    }
}
