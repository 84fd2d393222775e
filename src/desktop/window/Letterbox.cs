using Valdris.Desktop.Rendering;

namespace Valdris.Desktop;

/// <summary>Where the logical screen lies in a window: as large as fits, in the middle.</summary>
public readonly struct Letterbox
{
    readonly int windowHeight;

    public Letterbox(int windowWidth, int windowHeight)
    {
        this.windowHeight = windowHeight;
        Scale = Math.Min(Math.Max(1f, windowWidth) / Display.Width, Math.Max(1f, windowHeight) / Display.Height);
        var (width, height) = ((int)MathF.Round(Display.Width * Scale), (int)MathF.Round(Display.Height * Scale));
        Area = new((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Real pixels to a logical one.</summary>
    public float Scale { get; }

    public PixelArea Area { get; }

    /// <summary>From a window's pixel, counted from the top left, to the logical screen's, from the bottom left.</summary>
    public Vector2 ToLogical(Vector2 pixel) => new Vector2(pixel.X - Area.X, windowHeight - pixel.Y - Area.Y) / Scale;
}
