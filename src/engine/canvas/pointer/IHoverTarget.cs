namespace Valdris.Engine.Canvas;

/// <summary>Hears the pointer come over its object or a child, and leave again.</summary>
public interface IHoverTarget
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}
