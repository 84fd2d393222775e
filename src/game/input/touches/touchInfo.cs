using Valdris.Engine.Input;

/// <summary>One slot of the touch poller, overwritten every frame.</summary>
public sealed class touchInfo
{
    /// <summary>The id of a free slot.</summary>
    public const int NoFinger = -1;

    public touchInfo() { }

    public touchInfo(int touchId, FingerPhase phase, int tapCount, Vector2 pos, Vector2 delta, int mouseButton) =>
        setTouchInfo(touchId, phase, tapCount, pos, delta, mouseButton);

    /// <summary>In screen pixels.</summary>
    public Vector2 position { get; private set; }
    public int touchId { get; private set; } = NoFinger;
    public FingerPhase phase { get; private set; }
    public int tapCount { get; private set; }

    /// <summary>1 for a release of the right button, else 0.</summary>
    public int mouseButton { get; private set; }
    public Vector2 delta { get; private set; }

    public bool IsUp => phase is FingerPhase.Ended or FingerPhase.Cancelled;

    public void setTouchInfo(
        int touchId,
        FingerPhase phase,
        int tapCount,
        Vector2 pos,
        Vector2 delta,
        int mouseButton
    ) =>
        (this.touchId, this.phase, this.tapCount, position, this.delta, this.mouseButton) = (
            touchId,
            phase,
            tapCount,
            pos,
            delta,
            mouseButton
        );

    public void disable() => touchId = NoFinger;

    public bool isValid() => touchId != NoFinger;
}
