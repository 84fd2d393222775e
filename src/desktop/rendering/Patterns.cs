using Raylib_cs;

namespace Valdris.Desktop.Rendering;

/// <summary>The pictures that the renderer computes for itself.</summary>
internal static class Patterns
{
    // Computed once, on whichever thread first asks; the pictures never change.
    static readonly Lazy<Raylib_cs.Color[]> softDot = new(() =>
        Compute(
            64,
            place => new Vector4(Smooth(Math.Clamp((0.49f - Vector2.Distance(place, new(0.5f))) / 0.36f, 0, 1)))
        )
    );
    static readonly Lazy<Raylib_cs.Color[]> swell = new(() =>
        Compute(256, place => new(Soft(place, 5, seed: 1), Soft(place, 12, seed: 2), Net(place, 8), 1))
    );

    /// <summary>Solid white in the middle, fading to nothing at the rim.</summary>
    public static Texture2D SoftDot() => Upload(64, softDot.Value);

    /// <summary>Tiles without a seam: two soft fields in red and green, and a net of bright cell walls in blue.</summary>
    public static Texture2D Swell() => Upload(256, swell.Value);

    /// <summary>Starts computing the pictures in the background, so that they are ready when the renderer asks.</summary>
    public static void Prepare() =>
        Task.Run(() =>
        {
            _ = swell.Value;
            _ = softDot.Value;
        });

    static Raylib_cs.Color[] Compute(int size, Func<Vector2, Vector4> colorAt)
    {
        var pixels = new Raylib_cs.Color[size * size];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = Raylib.ColorFromNormalized(colorAt(new Vector2(i % size + 0.5f, i / size + 0.5f) / size));
        return pixels;
    }

    static unsafe Texture2D Upload(int size, Raylib_cs.Color[] pixels)
    {
        fixed (void* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    static float Soft(Vector2 place, int cells, int seed) =>
        (2 * Hills(place, cells, seed) + Hills(place, 2 * cells + 1, -seed)) / 3;

    static float Hills(Vector2 place, int cells, int seed)
    {
        var point = place * cells;
        var (x, y) = ((int)point.X, (int)point.Y);
        return float.Lerp(Row(y), Row(y + 1), Smooth(point.Y - y));

        float Row(int row) =>
            float.Lerp(Scatter(x, row, cells, seed), Scatter(x + 1, row, cells, seed), Smooth(point.X - x));
    }

    /// <summary>Bright where the two nearest of some scattered points are about equally near.</summary>
    static float Net(Vector2 place, int cells)
    {
        const float WallWidth = 0.22f;
        var point = place * cells + 0.9f * new Vector2(Hills(place, 11, seed: 5), Hills(place, 11, seed: 6));
        var (nearest, second) = (float.MaxValue, float.MaxValue);
        for (var i = 0; i < 9; i++)
        {
            var (x, y) = ((int)point.X + i % 3 - 1, (int)point.Y + i / 3 - 1);
            var distance = Vector2.Distance(
                point,
                new(x + Scatter(x, y, cells, seed: 3), y + Scatter(x, y, cells, seed: 4))
            );
            (nearest, second) = (Math.Min(nearest, distance), Math.Min(second, Math.Max(nearest, distance)));
        }
        return Smooth(Math.Max(0, 1 - (second - nearest) / WallWidth));
    }

    /// <summary>A fixed number from 0 to 1 for each cell of a grid that repeats.</summary>
    static float Scatter(int x, int y, int cells, int seed)
    {
        var bits = (uint)((x + cells) % cells * 374761393 + (y + cells) % cells * 668265263 + seed * 1442695041);
        bits = (bits ^ bits >> 13) * 1274126177;
        return (bits ^ bits >> 16) / (float)uint.MaxValue;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);
}
