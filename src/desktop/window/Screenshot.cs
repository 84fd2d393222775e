using System.Runtime.InteropServices;
using Raylib_cs;
using Valdris.Desktop.Rendering;

namespace Valdris.Desktop;

/// <summary>A copy of what the window shows, without the bars around it.</summary>
public sealed unsafe partial class Screenshot : IDisposable
{
    const uint DrawFramebuffer = 0x8CA9;
    const int ColorBuffer = 0x4000;

    readonly Image image;

    internal Screenshot(PixelArea area)
    {
        Rlgl.DrawRenderBatchActive();

        // Read directly, a software driver gives one sample of each pixel, and edges come out jagged.
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var smoothed = Raylib.LoadRenderTexture(width, height);
        Rlgl.BindFramebuffer(DrawFramebuffer, smoothed.Id);
        CopyFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBuffer);
        Rlgl.EnableFramebuffer(smoothed.Id);
        image = Raylib.LoadImageFromScreen();
        Rlgl.DisableFramebuffer();
        Raylib.UnloadRenderTexture(smoothed);
        Raylib.ImageCrop(ref image, new Rectangle(area.X, height - area.Y - area.Height, area.Width, area.Height));
    }

    public int Width => image.Width;

    public int Height => image.Height;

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

    // The binding declares this function without its parameters.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void CopyFramebuffer(
        int x,
        int y,
        int width,
        int height,
        int toX,
        int toY,
        int toWidth,
        int toHeight,
        int buffers
    );
}
