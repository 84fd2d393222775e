/*
 * Turns a drag over the water into steps in world space. The press stores a starting point, each
 * drag beyond a small pixel distance feeds the difference between the two latest water points, and
 * the newer point then becomes the start of the next step.
 */
using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>Feeds its control each step that the pointer makes across the water, as world x and z.</summary>
public sealed class OnScreenTouch : OnScreenInput, IDragTarget
{
    const float LeastStepPixels = 1;

    Vector2 m_PointerLastPos;
    Vector2 m_PointerNowPos;
    Vector3 m_RayLastPos;
    Vector3 m_RayNowPos;

    public override void OnPointerDown(PointerEvent pointer)
    {
        m_PointerLastPos = m_PointerNowPos = pointer.Position;
        if (TouchUtils.WaterUnder(m_PointerNowPos) is { } water)
            m_RayLastPos = m_RayNowPos = water.Point;
    }

    public void OnDrag(PointerEvent pointer)
    {
        m_PointerNowPos = pointer.Position;
        if (Vector2.Distance(m_PointerNowPos, m_PointerLastPos) <= LeastStepPixels)
            return;
        m_PointerLastPos = m_PointerNowPos;
        // Off the water the last point stands, so this step is zero and not a jump.
        m_RayNowPos = TouchUtils.WaterUnder(m_PointerNowPos)?.Point ?? m_RayNowPos;
        Feed((m_RayNowPos - m_RayLastPos).XZ());
        m_RayLastPos = m_RayNowPos;
    }
}
