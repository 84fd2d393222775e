/*
 * Carries one pick from press to release. handleTouches passes the valid touch to Follow, which
 * lets Press ask the subclass's getTouchSelect for a pick, Drag report its moves, and Release ask
 * again to choose between up and cancel. Subscribers get the pick made at the press throughout. A
 * press on nothing clears the helper's anchor, and the gesture is then not taken.
 */
using Valdris;
using Valdris.Engine.Input;

namespace Ostrum;

/// <summary>The picker: takes a gesture that starts on something, and tells whether it also ends there.</summary>
public abstract class TouchIsland : TouchBase
{
    /// <summary>The latest pick, kept until the next press.</summary>
    public TouchSelectInfo? touchSelectInfo { get; private set; }

    /// <summary>Where a screen point lies on the level plane of that height; zero when the view runs along the plane.</summary>
    public static Vector3 ScreenToIslandPosition(Vector2 screenPoint, float height) =>
        MathExt.GetPlaneInteractivePoint(screenPoint, height);

    protected abstract TouchSelectInfo? getTouchSelect(touchInfo slot);

    protected override bool handleTouches(touchEvent touches)
    {
        TouchUtils.LogFormat("-----------------touch island handleTouches---------------");
        var slot = touchSingleHelper.getValidTouch(touches);
        if (slot is not null)
            Follow(slot, TouchUtils.adaptFinger(slot, touches.validCnt));
        // The pick outlives its gesture, so it can't answer alone: the anchor must stand too. An
        // event without a valid touch counts as taken.
        var takes = slot is null || (touchSingleHelper.hasAnchor() && touchSelectInfo is not null);
        touchSingleHelper.onTouchFinish(touches);
        TouchUtils.LogFormat("[Touch]touchIsland hitTest {0}", takes);
        return takes;
    }

    void Follow(touchInfo slot, Finger finger)
    {
        // The press comes first because it replaces the pick. Moves and releases need one and are
        // dropped without it.
        if (slot.phase == FingerPhase.Began)
            Press(slot, finger);
        else if (slot.phase == FingerPhase.Stationary)
            TouchUtils.LogFormat("[Touch]touchIsland other {0}", slot.touchId);
        else if (touchSelectInfo is not { } pick)
            return;
        else if (slot.IsUp)
            Release(slot, finger, pick);
        else
            Drag(slot, finger, pick);
    }

    void Press(touchInfo slot, Finger finger)
    {
        touchSelectInfo = getTouchSelect(slot);
        if (touchSelectInfo is null)
        {
            touchSingleHelper.clearAnchor();
            return;
        }
        RaiseDown(finger, touchSelectInfo);
        TouchUtils.LogFormat("[Touch]touchIsland Began {0}", slot.touchId);
    }

    void Drag(touchInfo slot, Finger finger, TouchSelectInfo pick)
    {
        pick.isMoving = true;
        RaiseDrag(finger, pick, Vector2.Zero);
        TouchUtils.LogFormat("[Touch]touchIsland Moved {0}", slot.touchId);
    }

    void Release(touchInfo slot, Finger finger, TouchSelectInfo pick)
    {
        // Compares the objects and not the picks, as a picker can make a new pick at each call.
        // Letting go over nothing cancels.
        var onPick = getTouchSelect(slot)?.selectObj == pick.selectObj;
        if (onPick)
            RaiseUp(finger, pick);
        else
            RaiseCancel(finger, pick);
        TouchUtils.LogFormat(onPick ? "[Touch]touchIsland Ended {0}" : "[Touch]touchIsland Cancel {0}", slot.touchId);
        // Cleared only after the event, so that a subscriber can still tell a drag from a tap.
        pick.isMoving = false;
    }
}
