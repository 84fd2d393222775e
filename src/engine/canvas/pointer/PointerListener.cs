namespace Valdris.Engine.Canvas;

/// <summary>Takes every pointer event of its object, so that none bubbles further; override those of interest.</summary>
public abstract class PointerListener : Component, IHoverTarget, IPressTarget, IClickTarget, IDragTarget
{
    public virtual void OnPointerEnter(PointerEvent pointer) { }

    public virtual void OnPointerExit(PointerEvent pointer) { }

    public virtual void OnPointerDown(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) { }

    public virtual void OnPointerClick(PointerEvent pointer) { }

    public virtual void OnBeginDrag(PointerEvent pointer) { }

    public virtual void OnDrag(PointerEvent pointer) { }

    public virtual void OnEndDrag(PointerEvent pointer) { }
}
