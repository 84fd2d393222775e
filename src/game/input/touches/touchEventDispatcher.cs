using Ostrum;
using Valdris.Engine.Input;

/// <summary>Offers a gesture to the listeners by priority. Those that take it have it alone until every finger is up.</summary>
public sealed class touchEventDispatcher
{
    static touchEventDispatcher? instance;

    readonly List<touchEventListener> _touchListenerList = [];
    readonly List<touchEventListener> _handleListenerList = [];

    /// <summary>Where each finger of the gesture went down.</summary>
    readonly Dictionary<int, Vector2> wentDownAt = [];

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
        NoteWhereFingersWentDown(touches);
        var swallowed = Deliver(touches);
        if (touches.isAllUp())
        {
            _handleListenerList.Clear();
            wentDownAt.Clear();
        }
        if (!swallowed && touches.touchInfoList is [var first, ..])
            TrackTap(first);
        TouchUtils.LogFormat(
            "-------------------------------dispatcherEvent------------finish-----------------------------------"
        );
    }

    /// <summary>True when a listener took a new gesture and swallowed it.</summary>
    bool Deliver(touchEvent touches)
    {
        if (_handleListenerList.Count == 0)
            return Offer(touches, passedOn: null);

        audience.Clear();
        audience.AddRange(_handleListenerList);
        foreach (var listener in audience)
        {
            if (IsRegistered(listener))
                listener.onTouchEvent(touches);
        }
        if (LetGo() is not { } passedOn || _handleListenerList.Count > 0 || touches.isAllUp())
            return false;
        // Offered from where the fingers went down, and then brought to where they are, as a gesture begun there.
        var swallowed = Offer(Begun(touches), passedOn);
        audience.Clear();
        audience.AddRange(_handleListenerList);
        foreach (var listener in audience)
        {
            if (IsRegistered(listener))
                listener.onTouchEvent(touches);
        }
        return swallowed;
    }

    bool Offer(touchEvent touches, touchEventListener? passedOn)
    {
        audience.Clear();
        audience.AddRange(_touchListenerList);
        foreach (var listener in audience)
        {
            if (listener == passedOn || !IsRegistered(listener) || !listener.onTouchEvent(touches))
                continue;
            if (IsRegistered(listener))
                _handleListenerList.Add(listener);
            if (listener.isSwallow)
                return true;
        }
        return false;
    }

    /// <summary>Drops the holders that let go of the gesture, and answers one of them.</summary>
    touchEventListener? LetGo()
    {
        touchEventListener? gone = null;
        for (var i = _handleListenerList.Count - 1; i >= 0; i--)
        {
            if (!_handleListenerList[i].takeLetGo())
                continue;
            gone = _handleListenerList[i];
            _handleListenerList.RemoveAt(i);
        }
        return gone;
    }

    /// <summary>The fingers of a gesture that was let go of, each that is still down going down where it went down.</summary>
    touchEvent Begun(touchEvent touches)
    {
        var slots = new touchInfo[touches.validCnt];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = touches.touchInfoList[i];
            slots[i] = slot.IsUp
                ? new(slot.touchId, slot.phase, slot.tapCount, slot.position, slot.delta, slot.mouseButton)
                : new(slot.touchId, FingerPhase.Began, slot.tapCount, WentDownAt(slot), Vector2.Zero, slot.mouseButton);
        }
        return new(slots, slots.Length);
    }

    Vector2 WentDownAt(touchInfo slot) => wentDownAt.GetValueOrDefault(slot.touchId, slot.position);

    void NoteWhereFingersWentDown(touchEvent touches)
    {
        foreach (var slot in touches.Slots)
        {
            if (slot.phase == FingerPhase.Began)
                wentDownAt[slot.touchId] = slot.position;
        }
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
