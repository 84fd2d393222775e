using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>Tells a draggable list item whether it is pressed.</summary>
public sealed class ClickDown : Component, IPressTarget
{
    public Item item = null!; // set by the template

    public void OnPointerDown(PointerEvent pointer) => item.down = true;

    public void OnPointerUp(PointerEvent pointer) => item.down = false;
}
