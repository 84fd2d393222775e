using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>Feeds its control how far the pointer is from where it went down, in screen pixels.</summary>
public sealed class OnScreenDrag : OnScreenInput, IDragTarget
{
    Vector2 m_PointerLastPos;
    Vector2 m_PointerNowPos;

    public override void OnPointerDown(PointerEvent pointer) => m_PointerLastPos = m_PointerNowPos = pointer.Position;

    public void OnDrag(PointerEvent pointer)
    {
        m_PointerNowPos = pointer.Position;
        Feed(m_PointerNowPos - m_PointerLastPos);
    }
}
