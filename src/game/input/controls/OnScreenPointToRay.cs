using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>Feeds its control an x of 1 while a press that landed on something with its tag is held.</summary>
public sealed class OnScreenPointToRay : OnScreenInput
{
    [Authored]
    string m_Tag = "";

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (TouchUtils.HitUnder(pointer.Position, LayerMask.All)?.Collider.Object.Tag == m_Tag)
            Feed(Vector2.UnitX);
    }
}
