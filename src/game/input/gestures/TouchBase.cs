using Valdris.Engine.Input;

namespace Ostrum;

/// <param name="selectInfo">The pick; none for pans and water.</param>
public delegate void TouchAction(Finger finger, TouchSelectInfo? selectInfo);

/// <param name="selectInfo">The pick; none for pans and water.</param>
/// <param name="previous">Where the finger was at the last event; zero for picks.</param>
public delegate void TouchMoveAction(Finger finger, TouchSelectInfo? selectInfo, Vector2 previous);

/// <summary>Turns the touches of one finger into down, drag, up and cancel events.</summary>
public abstract class TouchBase : TouchListener
{
    public event TouchAction? TouchDownEvent;
    public event TouchMoveAction? TouchDragEvent;
    public event TouchAction? TouchUpEvent;
    public event TouchAction? TouchCancelEvent;

    public override int touchPrority => 0;

    protected TouchSingleHelper touchSingleHelper { get; private set; } = null!; // made at the start

    protected bool HasSubscribers => TouchDownEvent is not null;

    protected override void OnStart()
    {
        singleTouch();
        base.OnStart();
    }

    protected void singleTouch() => touchSingleHelper = new();

    protected void RaiseDown(Finger finger, TouchSelectInfo? pick) => TouchDownEvent?.Invoke(finger, pick);

    protected void RaiseDrag(Finger finger, TouchSelectInfo? pick, Vector2 previous) =>
        TouchDragEvent?.Invoke(finger, pick, previous);

    protected void RaiseUp(Finger finger, TouchSelectInfo? pick) => TouchUpEvent?.Invoke(finger, pick);

    protected void RaiseCancel(Finger finger, TouchSelectInfo? pick) => TouchCancelEvent?.Invoke(finger, pick);

    /// <summary>Raises the events of a gesture that picks nothing.</summary>
    /// <param name="logName">What the touch log calls the gesture.</param>
    /// <param name="drags">Whether a move counts as a drag.</param>
    protected void FollowFinger(touchEvent touches, string logName, bool drags)
    {
        var previous = touchSingleHelper.preAnchorTouchPos;
        if (touchSingleHelper.getValidTouch(touches) is { phase: not FingerPhase.Stationary } slot)
        {
            var finger = TouchUtils.adaptFinger(slot, touches.validCnt);
            TouchUtils.LogFormat(
                "[Touch]{0} {1} {2}",
                logName,
                slot.IsUp ? FingerPhase.Ended : slot.phase,
                slot.touchId
            );
            if (slot.phase == FingerPhase.Began)
                RaiseDown(finger, null);
            else if (slot.IsUp)
            {
                // The stretch that the finger went since the last frame, as it let go, is part of the drag.
                if (drags && previous != Vector2.Zero && previous != slot.position)
                    RaiseDrag(finger, null, previous);
                RaiseUp(finger, null);
            }
            else if (drags)
                RaiseDrag(finger, null, previous == Vector2.Zero ? slot.position : previous);
        }
        touchSingleHelper.onTouchFinish(touches);
    }
}
