namespace Valdris.Engine.Canvas;

/// <summary>Finds the topmost visual that blocks the pointer at a screen point. Being transparent is no excuse.</summary>
internal sealed class HitWalk : UiWalk
{
    Vector2 target;
    SceneObject? topmost;

    public SceneObject? Find(List<UiCanvas> canvases, Vector2 point)
    {
        target = point;
        topmost = null;
        Walk(canvases);
        return topmost;
    }

    private protected override void Visit(UiVisual visual, in UiContext context)
    {
        if (
            visual.BlocksPointer
            && !context.PassesPointer
            && context.Clip.Contains(target)
            && visual.Rect.Contains(target)
        )
            topmost = visual.Object;
    }
}
