namespace Valdris.Engine.Input;

/// <summary>The mouse, or the first finger, as it is this frame.</summary>
public static class Pointer
{
    static PointerFeed Feed => Runtime.System<InputFeed>().Mouse;

    /// <summary>In logical screen pixels from the bottom-left corner.</summary>
    public static Vector2 Position => Feed.Position;
    public static bool WentDown => Feed.WentDown;
    public static bool IsDown => Feed.IsDown;
    public static bool WentUp => Feed.WentUp;
    public static bool SecondaryWentUp => Feed.SecondaryWentUp;

    /// <summary>Notches turned this frame; positive is away from the player.</summary>
    public static float Wheel => Feed.Wheel;
}
