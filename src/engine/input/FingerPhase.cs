namespace Valdris.Engine.Input;

/// <summary>What a finger did this frame. Scripts and analytics see the numbers.</summary>
public enum FingerPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Cancelled = 4,
}
