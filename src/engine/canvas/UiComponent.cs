namespace Valdris.Engine.Canvas;

/// <summary>A component that works within its object's rectangle.</summary>
public abstract class UiComponent : Component
{
    public UiRect Rect => field ??= Object.Rect();
}
