using Raylib_cs;

namespace Valdris.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the graphics driver without waiting for it. A driver that draws on other
/// threads then works on it while the caller goes on; one that does not loses nothing.
/// </summary>
internal static unsafe class DriverQueue
{
    static readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)GlLibrary.Export("glFlush");

    public static void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush is not null)
            flush();
    }
}
