namespace Ostrum;

/// <summary>A component that listens to the touches from its start until it is destroyed.</summary>
public abstract class TouchListener : Component
{
    touchEventListener? _touchEventListener;

    /// <summary>None until the component has started.</summary>
    public touchEventListener? touchEventListener => _touchEventListener;

    /// <summary>Lower values are offered a gesture first.</summary>
    public abstract int touchPrority { get; }

    protected virtual bool Swallows => true;

    public void enableTouch(bool flag) => _touchEventListener?.isEnable = flag;

    /// <summary>Answers whether it takes the gesture.</summary>
    protected abstract bool handleTouches(touchEvent touches);

    protected override void OnStart()
    {
        _touchEventListener = touchEventDispatcher.inst.registerTouchEventListener(touchPrority, handleTouches);
        _touchEventListener.isSwallow = Swallows;
    }

    protected override void OnDestroy()
    {
        if (_touchEventListener is not null)
            touchEventDispatcher.inst.removeEventListener(_touchEventListener);
    }
}
