/// <summary>Answers whether the listener takes the gesture.</summary>
public delegate bool EventTouchFunc(touchEvent touches);

/// <summary>One registration with the <see cref="touchEventDispatcher"/>.</summary>
public sealed class touchEventListener(int priority, EventTouchFunc onTouchFunc)
{
    bool lettingGo;

    /// <summary>Lower values are offered a gesture first.</summary>
    public int priority { get; } = priority;

    /// <summary>A gesture it takes is offered to no one after it.</summary>
    public bool isSwallow { get; set; } = true;

    public bool isEnable { get; set; } = true;
    public EventTouchFunc onTouchFunc { get; } = onTouchFunc;

    public static touchEventListener create(int priority, EventTouchFunc onTouchFunc) => new(priority, onTouchFunc);

    public bool onTouchEvent(touchEvent touches) => isEnable && onTouchFunc(touches);

    /// <summary>
    /// Called while it holds a gesture, gives the gesture up after this event: if no one else holds it, the others are
    /// offered it at once, as a gesture that begins where the fingers are.
    /// </summary>
    public void letGo() => lettingGo = true;

    internal bool takeLetGo()
    {
        var asked = lettingGo;
        lettingGo = false;
        return asked;
    }
}
