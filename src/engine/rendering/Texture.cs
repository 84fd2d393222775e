/*
 * Holds a picture's path and size, with the PNG bytes when a file backs it. Read chooses by path:
 * a .target asset gives only a size from its JSON, while anything else must be a PNG, whose size
 * comes from its header without decoding.
 */
using System.Buffers.Binary;

namespace Valdris.Engine.Rendering;

/// <summary>A picture: a PNG file, or a blank one that a camera draws into. Only the window ever decodes it.</summary>
public sealed class Texture : IAsset<Texture>
{
    const string TargetExtension = ".target";
    const int PngWidthAt = 16;
    const int PngHeightAt = 20;
    const int PngHeaderLength = 24;

    Texture(string path, int width, int height, byte[]? encoded)
    {
        // A PNG size with its top bit set reads as a negative int and is refused here too.
        if (width <= 0 || height <= 0)
            throw new ContentException($"{path}: the picture has no size");
        (Path, Width, Height, Encoded) = (path, width, height, encoded);
    }

    public static string Extension => ".png";

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The PNG file; none for a camera's target.</summary>
    public byte[]? Encoded { get; }

    static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G'];

    public static Texture Read(AssetFile file)
    {
        if (file.Path.EndsWith(TargetExtension, StringComparison.Ordinal))
            return new(file.Path, file.Json["width"].As<int>(), file.Json["height"].As<int>(), encoded: null);
        var png = file.ReadBytes();
        // The length is checked because NumberAt reads up to byte 23.
        if (png.Length < PngHeaderLength || !png.AsSpan().StartsWith(PngSignature))
            throw new ContentException($"{file.Path}: not a PNG picture");
        return new(file.Path, NumberAt(PngWidthAt), NumberAt(PngHeightAt), png);

        int NumberAt(int offset) => BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
    }
}
