namespace Valdris.Engine.Canvas;

/// <summary>Hears a drag that starts on its object or a child.</summary>
public interface IDragTarget
{
    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}
