using System.Runtime.InteropServices;

namespace Valdris.Desktop.Sound;

/// <summary>Keeps the Linux sound library from filling the console with complaints when there is no sound card.</summary>
internal static unsafe class LinuxSound
{
    public static void Hush()
    {
        if (
            NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    static void Ignore() { }
}
