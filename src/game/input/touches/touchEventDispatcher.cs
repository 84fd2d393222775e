using Ostrum;
using Valdris.Engine.Input;

/// <summary>Offers a gesture to the listeners by priority. Those that take it have it alone until every finger is up.</summary>
public sealed class touchEventDispatcher
{
    static touchEventDispatcher? instance;

    readonly List<touchEventListener> _touchListenerList = [];
    readonly List<touchEventListener> _handleListenerList = [];

    /// <summary>Whom this dispatch goes to: a copy, as callbacks may add and remove listeners.</summary>
    readonly List<touchEventListener> audience = [];

    static touchEventDispatcher() => Statics.OnReset(() => instance = null);

    public static touchEventDispatcher inst => Instantiate();

    public static touchEventDispatcher Instantiate() => instance ??= new();

    public touchEventListener registerTouchEventListener(int priority, EventTouchFunc onTouchFunc)
    {
        var listener = touchEventListener.create(priority, onTouchFunc);
        addEventListener(listener);
        return listener;
    }

    /// <summary>Among equal priorities the listener added last is offered a gesture first.</summary>
    public void addEventListener(touchEventListener listener)
    {
        var place = _touchListenerList.FindIndex(other => other.priority >= listener.priority);
        _touchListenerList.Insert(place < 0 ? _touchListenerList.Count : place, listener);
    }

    public void removeEventListener(touchEventListener listener)
    {
        _touchListenerList.Remove(listener);
        _handleListenerList.Remove(listener);
    }

    public void dispatcherEvent(touchEvent touches)
    {
        TouchUtils.LogFormat(
            "-------------------------------dispatcherEvent-----------------------------------------------"
        );
        var swallowed = Deliver(touches);
        if (touches.isAllUp())
            _handleListenerList.Clear();
        if (!swallowed && touches.touchInfoList is [var first, ..])
            TrackTap(first);
        TouchUtils.LogFormat(
            "-------------------------------dispatcherEvent------------finish-----------------------------------"
        );
    }

    /// <summary>True when a listener took a new gesture and swallowed it.</summary>
    bool Deliver(touchEvent touches)
    {
        var isHeld = _handleListenerList.Count > 0;
        audience.Clear();
        audience.AddRange(isHeld ? _handleListenerList : _touchListenerList);
        foreach (var listener in audience)
        {
            if (!IsRegistered(listener) || !listener.onTouchEvent(touches) || isHeld)
                continue;
            if (IsRegistered(listener))
                _handleListenerList.Add(listener);
            if (listener.isSwallow)
                return true;
        }
        return false;
    }

    bool IsRegistered(touchEventListener listener) => _touchListenerList.Contains(listener);

    void TrackTap(touchInfo slot)
    {
        if (slot is not { tapCount: 1, phase: FingerPhase.Began or FingerPhase.Ended })
            return;
        Dictionary<string, object> properties = new()
        {
            ["listeners"] = string.Concat(_handleListenerList.Select(listener => $"{listener.priority},")),
            ["phase"] = slot.phase.ToString(),
            ["position"] = $"{slot.position.X},{slot.position.Y}",
        };
        AbTestManager.Instance.Track("touch", properties);
    }
}
