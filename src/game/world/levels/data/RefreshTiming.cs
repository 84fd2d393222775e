namespace Valdris.LevelEditor;

/// <summary>When a thing comes onto the sea.</summary>
public enum RefreshTiming
{
    None, // at once
    EventTrigger, // on its RefreshEvent
    Delay, // after its RefreshDelay, in seconds
}
