namespace Valdris.Engine.Input;

/// <summary>One finger on the screen this frame; <paramref name="Delta"/> is its movement since the frame before.</summary>
public readonly record struct FingerState(int Id, FingerPhase Phase, Vector2 Position, Vector2 Delta, int TapCount)
{
    public bool IsUp => Phase is FingerPhase.Ended or FingerPhase.Cancelled;
}
