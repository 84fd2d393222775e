using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Ostrum;

/// <summary>Takes every gesture that starts on a screen, so that it neither steers nor picks what lies beneath.</summary>
public sealed class TouchShield : TouchListener
{
    public override int touchPrority => int.MinValue;

    protected override bool handleTouches(touchEvent touches) =>
        touches.Slots is [var first, ..]
        && first is { phase: FingerPhase.Began } or { mouseButton: not 0 }
        && UiScreen.HitTest(first.position) is not null;
}
