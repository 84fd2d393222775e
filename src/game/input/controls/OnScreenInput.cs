using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris;

/// <summary>Base of the pads on a screen that feed a named control while they are pressed.</summary>
public abstract class OnScreenInput : Component, IPressTarget
{
    [Authored]
    string m_ControlPath = "";

    public string controlPathInternal
    {
        get => m_ControlPath;
        set => m_ControlPath = value;
    }

    public abstract void OnPointerDown(PointerEvent pointer);

    public void OnPointerUp(PointerEvent pointer) => Feed(Vector2.Zero);

    protected override void OnDisable() => Feed(Vector2.Zero);

    protected void Feed(Vector2 value) => NamedControls.Set(m_ControlPath, value);
}
