using System.Runtime.InteropServices;

namespace Valdris.Desktop;

/// <summary>
/// A line of our own to the Linux display, for what the window library cannot do: fail gently when there is no
/// display, and notice a click that begins and ends between two frames, as a touchpad's tap does, and where it was.
/// </summary>
internal sealed unsafe partial class X11Connection : IDisposable
{
    const string Core = "libX11.so.6";
    const string Input = "libXi.so.6";
    const string OpenGl = "libGL.so.1";
    const int AllPointers = 1;
    const int RawPress = 15;
    const int RawRelease = 16;
    const int PrimaryButton = 1;
    const int ButtonInRawEventAt = 56;

    readonly nint display;
    readonly WholeClicks clicks = new();

    /// <exception cref="NoDisplayException">There is no display, or it cannot draw in 3D.</exception>
    public X11Connection()
    {
        if (!new[] { Core, Input, OpenGl }.All(library => NativeLibrary.TryLoad(library, out _)))
            throw new NoDisplayException("The display libraries are missing. Install libx11-6, libxi6 and libgl1.");
        display = DisplayLibrary.XOpenDisplay(0);
        if (display == 0)
            throw new NoDisplayException("There is no display. Start the game from a desktop, or under xvfb-run.");
        if (glXQueryExtension(display, out _, out _) == 0)
            throw new NoDisplayException("The display has no OpenGL. Install a graphics driver, or libgl1-mesa-dri.");
        if (!CanDrawIn3D())
            throw new NoDisplayException(
                "The graphics driver has no OpenGL 3.3. Install a newer one, or libgl1-mesa-dri."
            );
        WatchButtons();
    }

    /// <summary>Whether the primary button went down and up again, anywhere, since the last call or the one before.</summary>
    public bool TakeWholeClick()
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, out var next);
            if (XGetEventData(display, ref next) == 0)
                continue;
            if (IsPrimary(*(int*)(next.Data + ButtonInRawEventAt)))
            {
                if (next.Kind == RawPress)
                    clicks.Press();
                else if (next.Kind == RawRelease)
                    clicks.Release();
            }
            XFreeEventData(display, ref next);
        }
        return clicks.Take();
    }

    /// <summary>
    /// Where the pointer is now, from a window's top left corner, given in screen pixels; or null when the pointer is
    /// on another screen. The display itself is asked, so the answer holds every motion it had before, even one that
    /// the window library has not read yet. It is asked from the screen's corner because the window library does not
    /// tell us its own window.
    /// </summary>
    public Vector2? PointerFrom(Vector2 windowCorner) =>
        XQueryPointer(
            display,
            DisplayLibrary.XDefaultRootWindow(display),
            out _,
            out _,
            out int x,
            out int y,
            out _,
            out _,
            out _
        ) != 0
            ? new Vector2(x, y) - windowCorner
            : null;

    public void Dispose() => DisplayLibrary.XCloseDisplay(display);

    void WatchButtons()
    {
        var (major, minor) = (2, 1); // from this version on, raw events arrive while the window holds the pointer
        if (XIQueryVersion(display, ref major, ref minor) != 0)
            return;
        var kinds = 1 << RawPress | 1 << RawRelease;
        XISelectEvents(
            display,
            DisplayLibrary.XDefaultRootWindow(display),
            new EventMask(AllPointers, sizeof(int), (nint)(&kinds)),
            1
        );
    }

    /// <summary>Raw events number the buttons as the mouse does, before a left-handed setting swaps them.</summary>
    bool IsPrimary(int button)
    {
        const int MainButtons = 3;
        var meanings = stackalloc byte[MainButtons];
        XGetPointerMapping(display, meanings, MainButtons);
        return button is >= 1 and <= MainButtons && meanings[button - 1] == PrimaryButton;
    }

    [LibraryImport(Core)]
    private static partial int XPending(nint display);

    [LibraryImport(Core)]
    private static partial void XNextEvent(nint display, out Event next);

    [LibraryImport(Core)]
    private static partial int XGetEventData(nint display, ref Event next);

    [LibraryImport(Core)]
    private static partial void XFreeEventData(nint display, ref Event next);

    [LibraryImport(Core)]
    private static partial int XQueryPointer(
        nint display,
        nint window,
        out nint root,
        out nint child,
        out int rootX,
        out int rootY,
        out int windowX,
        out int windowY,
        out uint buttons
    );

    [LibraryImport(Core)]
    private static partial void XGetPointerMapping(nint display, byte* meanings, int count);

    [LibraryImport(Input)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Input)]
    private static partial void XISelectEvents(nint display, nint window, in EventMask mask, int count);

    [LibraryImport(OpenGl)]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [StructLayout(LayoutKind.Sequential)]
    readonly record struct EventMask(int Device, int Length, nint Bits);

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct Event
    {
        [FieldOffset(36)]
        public int Kind;

        [FieldOffset(48)]
        public nint Data;
    }
}
