namespace Valdris.Engine.Canvas;

/// <summary>Keeps its node and everything below it from being drawn or hit outside the node's upright bounds.</summary>
[NodeKey("clips", nameof(Enabled))]
public sealed class ClipArea : UiComponent, IUiEffect
{
    void IUiEffect.Apply(ref UiContext context) => context.Clip = context.Clip.Intersect(Rect.ScreenArea);
}
