using Valdris.Engine.Input;

namespace Ostrum;

/// <summary>Keeps a one-finger gesture on the finger that started it, its anchor, whatever other fingers do.</summary>
public sealed class TouchSingleHelper
{
    public int anchorTouchId { get; private set; } = touchInfo.NoFinger;

    /// <summary>Where the anchor was last seen; zero while there is none.</summary>
    public Vector2 preAnchorTouchPos { get; private set; }

    public bool hasAnchor() => anchorTouchId != touchInfo.NoFinger;

    public void clearAnchor() => (anchorTouchId, preAnchorTouchPos) = (touchInfo.NoFinger, Vector2.Zero);

    /// <summary>The anchor's slot, choosing an anchor first if need be; none once that finger has left.</summary>
    public touchInfo? getValidTouch(touchEvent touches)
    {
        if (!hasAnchor())
        {
            var first = getFirstBegan(touches);
            // From where it went down, or the first move of a drag would move nothing.
            (anchorTouchId, preAnchorTouchPos) = (first.touchId, first.position);
            return first;
        }
        var slot = findTouch(touches, anchorTouchId);
        preAnchorTouchPos = slot?.position ?? preAnchorTouchPos;
        return slot;
    }

    public void onTouchFinish(touchEvent touches)
    {
        if (!touches.isAllUp())
            return;
        TouchUtils.LogFormat("----------isAllUp----------");
        clearAnchor();
    }

    public static touchInfo getFirstBegan(touchEvent touches)
    {
        var choice = touches.touchInfoList[0];
        foreach (var slot in touches.Slots)
        {
            if (slot.touchId < choice.touchId && slot.phase == FingerPhase.Began)
                choice = slot;
        }
        return choice;
    }

    public static touchInfo? findTouch(touchEvent touches, int touchId)
    {
        foreach (var slot in touches.Slots)
        {
            if (slot.touchId == touchId)
                return slot;
        }
        return null;
    }
}
