using System.Runtime.InteropServices;
using Raylib_cs;

namespace Valdris.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the graphics driver without waiting for it. A driver that draws on other
/// threads then works on it while the caller goes on; one that does not loses nothing.
/// </summary>
internal static unsafe class DriverQueue
{
    static readonly delegate* unmanaged<void> flush = Find();

    public static void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush is not null)
            flush();
    }

    static delegate* unmanaged<void> Find()
    {
        string library =
            OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return
            NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var at)
            ? (delegate* unmanaged<void>)at
            : null;
    }
}
