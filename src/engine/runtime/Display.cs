namespace Valdris.Engine;

/// <summary>The logical screen, whatever the window's size. Its origin is the bottom-left corner.</summary>
public static class Display
{
    public const int Width = 750;
    public const int Height = 1334;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The game's wish that the screen not go to sleep. A desktop keeps to its user's power settings.</summary>
    public static bool StaysAwake { get; set; }
}
