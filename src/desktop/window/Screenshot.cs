using Raylib_cs;
using Valdris.Desktop.Rendering;

namespace Valdris.Desktop;

/// <summary>A copy of what the window shows, without the bars around it.</summary>
public sealed unsafe class Screenshot : IDisposable
{
    readonly Image image;

    internal Screenshot(PixelArea area)
    {
        Rlgl.DrawRenderBatchActive();
        image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(
            ref image,
            new Rectangle(area.X, image.Height - area.Y - area.Height, area.Width, area.Height)
        );
    }

    /// <summary>How many different colours it has: one when nothing was drawn.</summary>
    public int CountColors() =>
        new HashSet<uint>(new ReadOnlySpan<uint>(image.Data, image.Width * image.Height).ToArray()).Count;

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (!Raylib.ExportImage(image, path))
            throw new IOException($"{path} cannot be written as a PNG file.");
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
