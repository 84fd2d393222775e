using System.Runtime.InteropServices;

namespace Valdris.Desktop;

/// <summary>The calls to the display's own library that the window and the tools watching it share.</summary>
public static partial class DisplayLibrary
{
    public const string Core = "libX11.so.6";

    [LibraryImport(Core)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Core)]
    public static partial void XCloseDisplay(nint display);

    [LibraryImport(Core)]
    public static partial nint XDefaultRootWindow(nint display);
}
