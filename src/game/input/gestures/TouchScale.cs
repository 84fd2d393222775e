/*
 * Zooms by the ratio between the present and the previous distance of two points. handleTouches
 * gets the points from two fingers through Pinch, UpdateWithMouse from one finger and its mirror,
 * and both end in Zoom. They share the previous positions, which Zoom moves on after each step,
 * but keep separate finger ids to notice when a new pinch starts.
 */
using Valdris.Engine.Input;

namespace Ostrum;

/// <summary>The pinch. It takes every gesture and leaves it to the others as well.</summary>
public class TouchScale : TouchListener
{
    float width;
    float height;
    Vector2 m_PrePos0;
    Vector2 m_PrePos1;
    int m_PreTouchId0 = touchInfo.NoFinger;
    int m_PreTouchId1 = touchInfo.NoFinger;
    int m_PreTouchId = touchInfo.NoFinger;

    public override int touchPrority => 0;

    protected override bool Swallows => false;

    public void ResetTouch() => m_PreTouchId = m_PreTouchId0 = m_PreTouchId1 = touchInfo.NoFinger;

    /// <summary>Pinches with one finger while Left Alt is held: the other is its mirror through the screen's centre.</summary>
    public void UpdateWithMouse(touchInfo[] slots, int count)
    {
        if (count != 1 || !Keyboard.IsDown(Key.LeftAlt))
            return;
        var slot = slots[0];
        // On a screen of 800 by 600 a finger at (200, 300) has its mirror at (600, 300), so the
        // middle is the centre, (400, 300).
        var mirror = new Vector2(width, height) - slot.position;
        // An unknown finger starts afresh even without a Began, as when Alt goes down in mid-drag:
        // only the positions are stored, and nothing zooms yet.
        if (slot.phase == FingerPhase.Began || slot.touchId != m_PreTouchId)
            (m_PrePos0, m_PrePos1, m_PreTouchId) = (slot.position, mirror, slot.touchId);
        else if (slot.phase == FingerPhase.Ended)
            m_PreTouchId = touchInfo.NoFinger;
        else if (slot.phase == FingerPhase.Moved)
        {
            // Must come before Zoom, which overwrites the previous positions.
            TouchUtils.Pan((m_PrePos0 + m_PrePos1) / 2, (slot.position + mirror) / 2, inertia: false);
            Zoom(slot.position, mirror);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        (width, height) = (Display.Width, Display.Height);
    }

    protected override bool handleTouches(touchEvent touches)
    {
        TouchUtils.LogFormat("-----------------touch scale handleTouches-------------------------------");
        if (touches.Slots is [var first, var second])
            Pinch(first, second);
        if (m_PreTouchId0 == touchInfo.NoFinger || m_PreTouchId1 == touchInfo.NoFinger)
            return true;
        TouchUtils.LogFormat("[Touch]TouchScale ResetTouch {0}", touches.getFingerOnScreen());
        // With one finger or none left the pinch is over. Forgetting the ids makes the next one
        // store its positions before it zooms.
        if (touches.getFingerOnScreen() <= 1)
            ResetTouch();
        return true;
    }

    /// <summary>
    /// A new pair of ids only stores its positions. If just one finger moved, they stay as they
    /// were, so its stretch counts in the next step in which both move.
    /// </summary>
    void Pinch(touchInfo first, touchInfo second)
    {
        if ((first.touchId, second.touchId) != (m_PreTouchId0, m_PreTouchId1))
        {
            (m_PreTouchId0, m_PreTouchId1) = (first.touchId, second.touchId);
            (m_PrePos0, m_PrePos1) = (first.position, second.position);
        }
        else if (first.phase == FingerPhase.Moved && second.phase == FingerPhase.Moved)
            Zoom(first.position, second.position);
    }

    void Zoom(Vector2 first, Vector2 second)
    {
        var middle = (first + second) / 2;
        var (now, before) = (Vector2.Distance(first, second), Vector2.Distance(m_PrePos0, m_PrePos1));
        TouchUtils.LogFormat("[Touch]TouchScale{0}, {1}, {2}, {3}", middle, now, before, now / before);
        // Fingers going from 200 to 300 pixels apart give 1.5. A distance of zero would give a
        // ratio of zero or a division by zero, so that step is left out, though its positions are
        // kept.
        if (now > 0 && before > 0)
            TouchUtils.ZoomMultiplyDistance(middle, now / before);
        (m_PrePos0, m_PrePos1) = (first, second);
    }
}
