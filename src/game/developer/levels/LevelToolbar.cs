using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.LevelEditor;

namespace Valdris.Developer;

/// <summary>
/// The level editor's controls. A thing is dragged across the sea by pressing near it; the last one touched is the one
/// that Copy copies.
/// </summary>
public sealed class LevelToolbar : Component
{
    /// <summary>How far from a thing, in screen pixels, a press still takes hold of it.</summary>
    const float GrabRadius = 60f;

    // Set by the template.
    public Label Title = null!;
    public UiButton Previous = null!;
    public UiButton Next = null!;
    public UiButton Copy = null!;
    public UiButton Save = null!;

    LevelThings? touched;
    LevelThings? dragging;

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
            touched = dragging = Nearest(Pointer.Position) ?? touched;
        if (dragging.IsAlive() && Pointer.IsDown)
            dragging!.Transform.Position = MathExt.GetPlaneInteractivePoint(Pointer.Position, 0f);
        if (!Pointer.IsDown)
            dragging = null;
    }

    static LevelThings? Nearest(Vector2 point) =>
        Editor
            .Transform.Children.Select(child => child.Object.Find<LevelThings>())
            .OfType<LevelThings>()
            .Select(view =>
                (View: view, Distance: Vector2.Distance(Camera.Main.ToScreen(view.Transform.Position).XY(), point))
            )
            .Where(each => each.Distance < GrabRadius)
            .MinBy(each => each.Distance)
            .View;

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
