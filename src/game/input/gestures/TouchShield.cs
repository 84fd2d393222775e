using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Ostrum;

/// <summary>
/// Takes every gesture that starts on a screen, so that it neither steers nor picks what lies beneath. A gesture that
/// starts on a place that <see cref="PassesDrags"/> is let go of once it travels, for the others to take up from there.
/// </summary>
public sealed class TouchShield : TouchListener
{
    const int NoFinger = touchInfo.NoFinger;

    int passingFinger = NoFinger;
    Vector2 pressedAt;

    public override int touchPrority => int.MinValue;

    protected override bool handleTouches(touchEvent touches)
    {
        if (touches.Slots is not [var first, ..])
            return false;
        if (first is { phase: FingerPhase.Began } or { mouseButton: not 0 })
            return Take(first);
        if (passingFinger != NoFinger)
            PassOnIfTravelled(touches);
        return false;
    }

    bool Take(touchInfo first)
    {
        passingFinger = NoFinger;
        if (UiScreen.HitTest(first.position) is not { } hit)
            return false;
        if (first.phase == FingerPhase.Began && PassesDrags.Covers(hit))
            (passingFinger, pressedAt) = (first.touchId, first.position);
        return true;
    }

    void PassOnIfTravelled(touchEvent touches)
    {
        var finger = TouchSingleHelper.findTouch(touches, passingFinger);
        if (finger is null || finger.IsUp)
        {
            passingFinger = NoFinger;
            return;
        }
        if (Vector2.Distance(finger.position, pressedAt) < UiScreen.DragThreshold)
            return;
        passingFinger = NoFinger;
        touchEventListener?.letGo();
    }
}
