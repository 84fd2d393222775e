using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Ostrum;

/// <summary>The pinch of the main city, and the mouse wheel that stands in for it.</summary>
public sealed class TouchScaleMainCity : TouchScale
{
    const float ZoomPerNotch = 1.2f;

    public override int touchPrority => 1;

    protected override void OnUpdate()
    {
        if (Pointer.Wheel != 0 && GameEntry.enableMainCityTouch && !UiScreen.IsPointerOverUi)
            TouchUtils.ZoomMultiplyDistance(Pointer.Position, MathF.Pow(ZoomPerNotch, Pointer.Wheel));
    }
}
