using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>Tells a draggable list item whether the pointer is over this object.</summary>
public sealed class ClickEnter : Component, IHoverTarget
{
    public Item item = null!; // set by the template

    public void OnPointerEnter(PointerEvent pointer) => item.enter = true;

    public void OnPointerExit(PointerEvent pointer) => item.enter = false;
}
