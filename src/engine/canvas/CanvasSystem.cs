/*
 * Holds the enabled canvases in one list, which drawing and hit testing both sort just before use,
 * so a changed SortOrder or Depth needs no notice. Each frame's Tick only routes the pointer.
 */
using Valdris.Engine.Input;

namespace Valdris.Engine.Canvas;

/// <summary>Keeps the shown canvases in order and routes the pointer to them.</summary>
internal sealed class CanvasSystem : EngineSystem
{
    readonly List<UiCanvas> canvases = [];
    readonly UiPainter painter = new();
    readonly HitWalk hits = new();
    readonly PointerRouter router = new(Runtime.System<InputFeed>().Mouse);

    public override FramePhase Phase => FramePhase.Pointer;

    public void Add(UiCanvas canvas) => canvases.Add(canvas);

    public void Remove(UiCanvas canvas) => canvases.Remove(canvas);

    public List<UiQuad> Draw() => painter.Paint(BackToFront());

    public SceneObject? HitTest(Vector2 point) => hits.Find(BackToFront(), point);

    public override void Tick() => router.Route();

    // An insertion sort: stable, and free when nothing has changed.
    List<UiCanvas> BackToFront()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            for (var j = i; j > 0 && IsAbove(canvases[j - 1], canvases[j]); j--)
                (canvases[j - 1], canvases[j]) = (canvases[j], canvases[j - 1]);
        }
        return canvases;
    }

    /// <summary>
    /// SortOrder decides first and Depth breaks ties: (0, 1) lies above (0, 0) but below (1, 0).
    /// The strict comparison leaves full equals in the order they were added.
    /// </summary>
    static bool IsAbove(UiCanvas a, UiCanvas b) => (a.SortOrder, a.Depth).CompareTo((b.SortOrder, b.Depth)) > 0;
}
