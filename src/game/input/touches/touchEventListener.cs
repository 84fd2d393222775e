/// <summary>Answers whether the listener takes the gesture.</summary>
public delegate bool EventTouchFunc(touchEvent touches);

/// <summary>One registration with the <see cref="touchEventDispatcher"/>.</summary>
public sealed class touchEventListener(int priority, EventTouchFunc onTouchFunc)
{
    /// <summary>Lower values are offered a gesture first.</summary>
    public int priority { get; } = priority;

    /// <summary>A gesture it takes is offered to no one after it.</summary>
    public bool isSwallow { get; set; } = true;

    public bool isEnable { get; set; } = true;
    public EventTouchFunc onTouchFunc { get; } = onTouchFunc;

    public static touchEventListener create(int priority, EventTouchFunc onTouchFunc) => new(priority, onTouchFunc);

    public bool onTouchEvent(touchEvent touches) => isEnable && onTouchFunc(touches);
}
