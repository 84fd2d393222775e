using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.LevelEditor;

namespace Valdris.Developer;

/// <summary>
/// The level editor's controls. A thing is dragged across the sea by pressing near it; the last one touched is the one
/// that Copy copies. A drag that starts on open water pans the camera, and the wheel zooms it.
/// </summary>
public sealed class LevelToolbar : Component
{
    /// <summary>How far from a thing, in screen pixels, a press still takes hold of it.</summary>
    const float GrabRadius = 60f;

    /// <summary>How much closer one notch of the wheel brings the camera.</summary>
    const float ZoomPerNotch = 1.15f;

    // Set by the template.
    public Label Title = null!;
    public UiButton Previous = null!;
    public UiButton Next = null!;
    public UiButton Copy = null!;
    public UiButton Save = null!;

    LevelThings? touched;
    LevelThings? dragging;
    Vector2? panningFrom;

    static Level Editor => Level.Instance;

    protected override void OnStart()
    {
        Previous.Clicked += () => Go(-1);
        Next.Clicked += () => Go(+1);
        Copy.Clicked += CopyTouched;
        Save.Clicked += WriteBack;
    }

    protected override void OnUpdate()
    {
        Title.Text = $"Level {Editor.m_Level}" + (Editor.IsNew ? " (new)" : "");
        Copy.Interactable = touched.IsAlive();
        if (Pointer.WentDown && !UiScreen.IsPointerOverUi)
        {
            dragging = Nearest(Pointer.Position);
            touched = dragging ?? touched;
            panningFrom = dragging is null ? Pointer.Position : null;
            if (panningFrom is not null)
                FreeCamera();
        }
        if (dragging.IsAlive() && Pointer.IsDown)
            dragging!.Transform.Position = MathExt.GetPlaneInteractivePoint(Pointer.Position, 0f);
        else if (panningFrom is { } from && Pointer.IsDown)
        {
            TouchUtils.Pan(from, Pointer.Position, inertia: false);
            panningFrom = Pointer.Position;
        }
        if (!Pointer.IsDown)
            (dragging, panningFrom) = (null, null);
        if (Pointer.Wheel != 0 && !UiScreen.IsPointerOverUi)
        {
            FreeCamera();
            TouchUtils.ZoomMultiplyDistance(Pointer.Position, MathF.Pow(ZoomPerNotch, Pointer.Wheel));
        }
    }

    /// <summary>
    /// Hands the sea to the world camera, which pans and zooms freely, from where the follow camera stands. A level's
    /// player island takes the follow camera as its preview is built, so each level opens framed on its start.
    /// </summary>
    static void FreeCamera()
    {
        var director = Observer.Instance;
        if (director.State == ObserverState.World)
            return;
        float distance = director.Object.FindInChildren<ObserverController>()!.GetZOffset();
        director.Object.FindInChildren<WorldCameraController>()!.Apply(director.m_LookAt.Transform.Position, distance);
        director.SetState(ObserverState.World);
    }

    /// <summary>The thing within grabbing distance of a screen point, the closest first; none on open water.</summary>
    static LevelThings? Nearest(Vector2 point) =>
        Editor
            .Transform.Children.Select(child => child.Object.Find<LevelThings>())
            .OfType<LevelThings>()
            .Select(view =>
                (View: view, Distance: Vector2.Distance(Camera.Main.ToScreen(view.Transform.Position).XY(), point))
            )
            .Where(each => each.Distance < GrabRadius)
            .OrderBy(each => each.Distance)
            .Select(each => each.View)
            .FirstOrDefault();

    void Go(int step)
    {
        var levels = LevelFiles.Authored().ToList();
        int at = levels.IndexOf(Editor.m_Level);
        Editor.m_Level = levels[((at < 0 ? 0 : at + step) % levels.Count + levels.Count) % levels.Count];
        Editor.Load();
        touched = dragging = null;
    }

    void CopyTouched()
    {
        if (touched.IsAlive() && Editor.CopyGameObject(touched!.Object) is { } copy)
            touched = copy.Find<LevelThings>();
    }

    void WriteBack()
    {
        Editor.SaveData();
        LevelFiles.Save(Editor.m_LevelData);
    }
}
