namespace Valdris.Engine.Input;

/// <summary>The fingers on the screen this frame.</summary>
public static class Touchscreen
{
    static FingerFeed Feed => Runtime.System<InputFeed>().Touches;

    /// <summary>True from the first touch that is reported; until then the mouse stands in for one finger.</summary>
    public static bool IsPresent => Feed.IsPresent;

    /// <summary>In the order they came down. A lifted finger is listed for one last frame.</summary>
    public static IReadOnlyList<FingerState> Fingers => Feed.Fingers;
}
