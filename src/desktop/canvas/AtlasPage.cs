using Raylib_cs;
using SkiaSharp;

namespace Valdris.Desktop.Canvas;

/// <summary>One texture on the graphics card, filled with bitmaps shelf by shelf.</summary>
sealed class AtlasPage : IDisposable
{
    const int ShelfStep = 8;

    readonly Texture2D texture;

    // For each height, the free end of its newest shelf.
    readonly Dictionary<int, (int X, int Y)> shelves = [];
    int usedHeight;

    public AtlasPage(int size)
    {
        var blank = Raylib.GenImageColor(size, size, Raylib_cs.Color.Blank);
        texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    /// <summary>Uploads a bitmap whose outermost pixels are a margin, which keeps its neighbours from bleeding in.</summary>
    public unsafe Patch? TryAdd(SKBitmap bitmap)
    {
        if (Reserve(bitmap.Width, bitmap.Height) is not var (x, y))
            return null;

        Raylib.UpdateTextureRec(texture, new Rectangle(x, y, bitmap.Width, bitmap.Height), (void*)bitmap.GetPixels());
        var page = new Vector2(texture.Width, texture.Height);
        var size = new Vector2(bitmap.Width - 2, bitmap.Height - 2);
        return new Patch(texture.Id, new Vector2(x + 1, y + 1) / page, size / page, size);
    }

    public void Dispose() => Raylib.UnloadTexture(texture);

    (int X, int Y)? Reserve(int width, int height)
    {
        var shelfHeight = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!shelves.TryGetValue(shelfHeight, out var end) || end.X + width > texture.Width)
        {
            if (usedHeight + height > texture.Height)
                return null;
            end = (0, usedHeight);
            usedHeight += shelfHeight;
        }
        shelves[shelfHeight] = (end.X + width, end.Y);
        return end;
    }
}
