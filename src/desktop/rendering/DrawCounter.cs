namespace Valdris.Desktop.Rendering;

/// <summary>Counts the calls that each drawn frame makes to the graphics card.</summary>
public static class DrawCounter
{
    static int counting;
    static uint lastCanvasTexture;

    /// <summary>The calls that the last whole frame made.</summary>
    public static int LastFrame { get; private set; }

    internal static void BeginFrame()
    {
        LastFrame = counting;
        counting = 0;
        lastCanvasTexture = 0;
    }

    internal static void Count() => counting++;

    /// <summary>Canvas quads are batched until the texture changes or the batch is flushed.</summary>
    internal static void CountCanvasQuad(uint texture)
    {
        if (texture != lastCanvasTexture)
            counting++;
        lastCanvasTexture = texture;
    }

    internal static void CanvasFlushed() => lastCanvasTexture = 0;
}
