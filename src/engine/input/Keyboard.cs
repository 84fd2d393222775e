namespace Valdris.Engine.Input;

/// <summary>The keys as they are this frame. The game sees none of them while a text box is being edited.</summary>
public static class Keyboard
{
    static KeyboardFeed Keys => Runtime.System<InputFeed>().Keys;

    /// <summary>This frame's presses and releases in order, without repeats.</summary>
    public static IReadOnlyList<KeyStroke> Strokes => Keys.Strokes;

    public static bool WentDown(Key key) => Keys.Strokes.Contains(new KeyStroke(key, IsPress: true));

    public static bool IsDown(Key key) => Keys.Held.Contains(key);
}
