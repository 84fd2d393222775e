namespace Valdris.Desktop.Rendering;

/// <summary>A rectangle of real pixels, counted from the bottom left.</summary>
public readonly record struct PixelArea(int X, int Y, int Width, int Height);
