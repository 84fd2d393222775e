using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Framework;

/// <summary>Starts the framework on the real pack, with its tables read, but without scripts, session or world.</summary>
public abstract class FrameworkTest() : EngineTest(withPack: true)
{
    /// <summary>Call it after writing any tables of the test's own.</summary>
    public static void StartFramework()
    {
        StepUntil(() => TableReader.Instance.Over);
        foreach (var name in new[] { "MainCamera", "TouchLayerWorld", "TouchLayerMainCity", "UI" })
            AssetPackage.Load<Template>($"templates/scene/{name}").Instantiate();
        Step();
    }

    protected static void Tap(SceneObject control) => Drag(control, Vector2.Zero);

    protected static void Drag(SceneObject control, Vector2 by)
    {
        var input = Runtime.System<InputFeed>();
        var from = control.Rect().ScreenArea.Center;
        input.MovePointer(from);
        input.Press();
        Step();
        input.MovePointer(from + by / 2);
        Step();
        input.MovePointer(from + by);
        Step();
        input.Release();
        Step();
    }

    protected void WriteTable(string name, string rows) => WriteAsset(TableReader.PathOf(name), rows);

    protected void WriteUI(object name, string json) => WriteAsset(AssetUtility.GetResourcesUI($"{name}"), json);
}
