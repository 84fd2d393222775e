using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris;

/// <summary>An entry that can be dragged out of its scrolling list.</summary>
public sealed class Item : Component
{
    /// <summary>It has left the list, and follows the pointer from now on.</summary>
    public bool isStart;

    /// <summary>Set by <see cref="ClickDown"/> and <see cref="ClickEnter"/>; the drag starts once both are.</summary>
    public bool down;
    public bool enter;

    public Scroller? scrollRect;

    protected override void OnUpdate()
    {
        isStart |= down && enter;
        if (isStart)
            Transform.Position = new Vector3(Pointer.Position, 0);
        scrollRect?.Horizontal = !isStart;
    }
}
