using System.Runtime.InteropServices;

namespace Valdris.Desktop.Rendering;

/// <summary>The system's OpenGL library, for the few calls that the window library does not make the way we need.</summary>
internal static class GlLibrary
{
    static readonly nint handle = Load();

    /// <summary>The address of a function that every OpenGL library exports, or 0 where there is none.</summary>
    public static nint Export(string name) =>
        handle != 0 && NativeLibrary.TryGetExport(handle, name, out var at) ? at : 0;

    static nint Load()
    {
        string library =
            OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var loaded) ? loaded : 0;
    }
}
