using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>Hands a control's pointer events to plain handlers, one for each event.</summary>
public sealed class UIEventListener : PointerListener
{
    const int ClickSound = 7;

    public delegate void UIListenerDelegate(SceneObject sender);

    public delegate void UIArgListenerDelegate(SceneObject sender, PointerEvent e);

    /// <summary>A click that has a handler also plays the click sound.</summary>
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
        if (onClick is null)
            return;
        GameEntry.Audio.PlaySound(ClickSound);
        onClick(Object);
    }

    public override void OnPointerDown(PointerEvent e) => Raise(onClickDown, onArgClickDown, e);

    public override void OnPointerUp(PointerEvent e) => Raise(onClickUp, onArgClickUp, e);

    public override void OnPointerEnter(PointerEvent e) => Raise(onPointerEnter, onArgPointerEnter, e);

    public override void OnPointerExit(PointerEvent e) => Raise(onPointerExit, onArgPointerExit, e);

    public override void OnBeginDrag(PointerEvent e) => Raise(onBeginDrag, onArgBeginDrag, e);

    public override void OnDrag(PointerEvent e) => Raise(onDrag, onArgDrag, e);

    public override void OnEndDrag(PointerEvent e) => Raise(onEndDrag, onArgEndDrag, e);

    void Raise(UIListenerDelegate? plain, UIArgListenerDelegate? withEvent, PointerEvent e)
    {
        plain?.Invoke(Object);
        withEvent?.Invoke(Object, e);
    }
}
