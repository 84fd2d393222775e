using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>Hands a control's pointer events to plain handlers, one for each event.</summary>
public sealed class UIEventListener : PointerListener
{
    const int ClickSound = 7;

    public delegate void UIListenerDelegate(SceneObject sender);

    public delegate void UIArgListenerDelegate(SceneObject sender, PointerEvent e);

    // The listener takes the drags of its control, so the pointer lets it hear the click of a press that travelled.
    bool stroked;

    /// <summary>
    /// A click that has a handler also plays the click sound. A stroke begun on the control is not a click, though it
    /// ends there: a steering stroke begun on the stick, where the wheel's screen puts its Spin, pressed it.
    /// </summary>
    public UIListenerDelegate? onClick { get; set; }
    public UIListenerDelegate? onClickDown { get; set; }
    public UIListenerDelegate? onClickUp { get; set; }
    public UIListenerDelegate? onPointerEnter { get; set; }
    public UIListenerDelegate? onPointerExit { get; set; }
    public UIListenerDelegate? onBeginDrag { get; set; }
    public UIListenerDelegate? onDrag { get; set; }
    public UIListenerDelegate? onEndDrag { get; set; }

    public UIArgListenerDelegate? onArgClickDown { get; set; }
    public UIArgListenerDelegate? onArgClickUp { get; set; }
    public UIArgListenerDelegate? onArgPointerEnter { get; set; }
    public UIArgListenerDelegate? onArgPointerExit { get; set; }
    public UIArgListenerDelegate? onArgBeginDrag { get; set; }
    public UIArgListenerDelegate? onArgDrag { get; set; }
    public UIArgListenerDelegate? onArgEndDrag { get; set; }

    /// <summary>The control's listener, added if it has none.</summary>
    public static UIEventListener Get(SceneObject control) => control.GetOrAdd<UIEventListener>();

    public static void RemoveListener(SceneObject control) => control.Find<UIEventListener>()?.RemoveComponent();

    public override void OnPointerClick(PointerEvent e)
    {
        if (onClick is null || stroked)
            return;
        GameEntry.Audio.PlaySound(ClickSound);
        onClick(Object);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        stroked = false;
        Raise(onClickDown, onArgClickDown, e);
    }

    public override void OnPointerUp(PointerEvent e) => Raise(onClickUp, onArgClickUp, e);

    public override void OnPointerEnter(PointerEvent e) => Raise(onPointerEnter, onArgPointerEnter, e);

    public override void OnPointerExit(PointerEvent e) => Raise(onPointerExit, onArgPointerExit, e);

    public override void OnBeginDrag(PointerEvent e)
    {
        stroked = true;
        Raise(onBeginDrag, onArgBeginDrag, e);
    }

    public override void OnDrag(PointerEvent e) => Raise(onDrag, onArgDrag, e);

    public override void OnEndDrag(PointerEvent e)
    {
        stroked = false;
        Raise(onEndDrag, onArgEndDrag, e);
    }

    void Raise(UIListenerDelegate? plain, UIArgListenerDelegate? withEvent, PointerEvent e)
    {
        plain?.Invoke(Object);
        withEvent?.Invoke(Object, e);
    }
}
