/*
 * Reads the touchscreen, or the pointer where there is none, into one reused array of slots on
 * each InternalUpdate. Both paths fill it from the front and end in FinishPoll, which frees the
 * remaining slots and dispatches if any finger is doing more than resting. A touchscreen without
 * fingers stops before that step.
 */
using Valdris.Engine.Input;

/// <summary>Copies the fingers, or the mouse as one finger, into slots each frame and dispatches any change.</summary>
public sealed class touchManager
{
    public const int MAX_TOUCHES = 5;

    const int MouseFinger = 0;
    const int LeftButton = 0;
    const int RightButton = 1;

    static touchManager? instance;

    readonly touchInfo[] _touchList = [.. Enumerable.Range(0, MAX_TOUCHES).Select(_ => new touchInfo())];
    int _touchValidCnt;
    Vector2 _lastMousePos = new(-1, -1);

    static touchManager() => Statics.OnReset(() => instance = null);

    public static touchManager inst => Instantiate();

    public static touchManager Instantiate() => instance ??= new();

    public void InternalUpdate()
    {
        if (Touchscreen.IsPresent)
            handleTouches();
        else
            handleMouse();
    }

    void handleTouches()
    {
        var fingers = Touchscreen.Fingers;
        if (fingers.Count == 0)
            return;
        // The field is the loop counter, so it ends as the number of slots filled: seven fingers
        // leave 5, and the last two are dropped.
        for (_touchValidCnt = 0; _touchValidCnt < Math.Min(fingers.Count, MAX_TOUCHES); _touchValidCnt++)
        {
            var finger = fingers[_touchValidCnt];
            _touchList[_touchValidCnt]
                .setTouchInfo(finger.Id, finger.Phase, finger.TapCount, finger.Position, finger.Delta, LeftButton);
        }
        FinishPoll();
    }

    // The pointer spreads a press and its release over two frames, so the finger always ends in the slot it began in.
    void handleMouse()
    {
        _touchValidCnt = 0;
        var step = Vector2.Zero;
        if (Pointer.WentDown)
        {
            AddMouseSlot(FingerPhase.Began, step);
            _lastMousePos = Pointer.Position;
        }
        else if (Pointer.IsDown && isMouseMove(Pointer.Position - _lastMousePos))
        {
            step = Pointer.Position - _lastMousePos;
            AddMouseSlot(FingerPhase.Moved, step);
            _lastMousePos = Pointer.Position;
        }
        else if (Pointer.IsDown)
            AddMouseSlot(FingerPhase.Stationary, step);

        if (Pointer.WentUp)
            AddMouseSlot(FingerPhase.Ended, step);
        // A left button still held has filled a slot before this one, so the release does not read
        // as all fingers up.
        if (Pointer.SecondaryWentUp)
            AddMouseSlot(FingerPhase.Ended, step, RightButton);
        FinishPoll();
    }

    /// <summary>
    /// Measured from the last reported place, so slow drift adds up: 0.6 pixels give nothing, 0.6
    /// more give one step of 1.2.
    /// </summary>
    static bool isMouseMove(Vector2 step) => Math.Abs(step.X) >= 1 || Math.Abs(step.Y) >= 1;

    void AddMouseSlot(FingerPhase phase, Vector2 delta, int button = LeftButton) =>
        _touchList[_touchValidCnt++].setTouchInfo(MouseFinger, phase, tapCount: 0, Pointer.Position, delta, button);

    void FinishPoll()
    {
        // isTouchListValid looks through the whole array, so a finger left from an earlier frame
        // would cause a dispatch.
        foreach (var unused in _touchList.AsSpan(_touchValidCnt))
            unused.disable();
        if (isTouchListValid())
            dispatcherTouchEvent();
    }

    bool isTouchListValid() =>
        Array.Exists(_touchList, static slot => slot.isValid() && slot.phase != FingerPhase.Stationary);

    void dispatcherTouchEvent() =>
        touchEventDispatcher.inst.dispatcherEvent(new touchEvent(_touchList, _touchValidCnt));
}
