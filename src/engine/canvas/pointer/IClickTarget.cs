namespace Valdris.Engine.Canvas;

/// <summary>Hears a press and release that both land on its object or its children.</summary>
public interface IClickTarget
{
    void OnPointerClick(PointerEvent pointer);
}
