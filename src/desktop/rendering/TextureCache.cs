/*
 * Keeps one texture on the card for each path, made on first request and held until Dispose.
 * Textures with encoded bytes are decoded as pictures; those without become render targets, which
 * cameras draw into and others read through Get.
 */
using Raylib_cs;
using Valdris.Engine.Rendering;

namespace Valdris.Desktop.Rendering;

/// <summary>The engine's textures on the graphics card: top row first, and with premultiplied colours.</summary>
public sealed class TextureCache : IDisposable
{
    readonly Dictionary<string, Texture2D> pictures = [];
    readonly Dictionary<string, RenderTexture2D> targets = [];

    public Texture2D Get(Texture texture)
    {
        if (texture.Encoded is null)
            return TargetOf(texture).Texture;
        return pictures.TryGetValue(texture.Path, out var picture)
            ? picture
            : pictures[texture.Path] = Decode(texture.Path, texture.Encoded);
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
            Raylib.UnloadTexture(picture);
        foreach (var target in targets.Values)
            Raylib.UnloadRenderTexture(target);
    }

    /// <summary>
    /// The path alone is the key, so the first request for a path decides the target's size.
    /// </summary>
    internal RenderTexture2D TargetOf(Texture texture) =>
        targets.TryGetValue(texture.Path, out var target)
            ? target
            : targets[texture.Path] = NewTarget(texture.Width, texture.Height);

    /// <summary>
    /// The caller owns the result and must unload it, as SeaDrawer does with its map.
    /// </summary>
    internal static RenderTexture2D NewTarget(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    static Texture2D Decode(string path, byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            // One magenta pixel stands in and is cached like any picture, so the error is logged
            // once per path.
            Log.Error($"The picture {path} is damaged.");
            image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.Magenta);
        }
        // Done before the mipmaps are made, so that the colour of transparent pixels does not
        // bleed into the smaller levels.
        Raylib.ImageAlphaPremultiply(ref image);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Must precede the filter, since trilinear filtering blends between mipmap levels.
        Raylib.GenTextureMipmaps(ref picture);
        Raylib.SetTextureFilter(picture, TextureFilter.Trilinear);
        return picture;
    }
}
