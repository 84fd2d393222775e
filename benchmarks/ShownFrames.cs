/*
 * Turns the damage reports of one X window into a count of frames. The constructor connects to the
 * display, finds the window by its title and asks for reports; CountFor then polls Take, which
 * clears the damage after each report so that the next frame raises a new one. The window must
 * exist before the object is made, and all calls share the one connection that Dispose closes.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Valdris.Desktop;

namespace Valdris.Benchmarks;

/// <summary>
/// Counts the frames that another program shows in its window, as the display sees them: a shown frame damages the
/// window, and the count is taken up again once the display has reported it.
/// </summary>
sealed unsafe partial class ShownFrames : IDisposable
{
    const string Core = "libX11.so.6";
    const string Damage = "libXdamage.so.1";
    /// <summary>
    /// A report comes only when the damage goes from empty to non-empty, so without the subtraction
    /// in Take the count would stop after one.
    /// </summary>
    const int ReportNonEmpty = 3;
    const int DamageNotify = 0;
    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(1);

    readonly nint display;
    readonly nint damage;
    readonly int notifyKind;

    /// <exception cref="InvalidOperationException">The display has no window of that title, or cannot report damage.</exception>
    public ShownFrames(string title)
    {
        display = DisplayLibrary.XOpenDisplay(0);
        if (display == 0)
            throw new InvalidOperationException("There is no display to watch.");
        if (XDamageQueryExtension(display, out int eventBase, out _) == 0)
            throw new InvalidOperationException("The display cannot report what is drawn.");
        var window =
            WindowTitled(DisplayLibrary.XDefaultRootWindow(display), title)
            ?? throw new InvalidOperationException($"The display has no window '{title}'.");
        // The display assigns the extension's event numbers at run time: a base of 91 would make
        // the kind 91 + 0 = 91.
        notifyKind = eventBase + DamageNotify;
        damage = XDamageCreate(display, window, ReportNonEmpty);
        // Waits until the display has handled the requests, so the watch is in place before
        // counting starts. The 0 keeps events already queued.
        XSync(display, 0);
    }

    /// <summary>Watches for a while, and gives the frames shown meanwhile.</summary>
    public int CountFor(TimeSpan span)
    {
        // Drops what was drawn before the watch began, which would otherwise count as shown.
        Take();
        var shown = 0;
        // Draws that land before the damage is cleared raise no report of their own, so the pause
        // between polls is short.
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < span; Thread.Sleep(Poll))
            shown += Take();
        return shown;
    }

    public void Dispose()
    {
        // The damage goes first, as destroying it needs the open connection.
        XDamageDestroy(display, damage);
        DisplayLibrary.XCloseDisplay(display);
    }

    /// <summary>The damage reported since the last call, which is then forgotten.</summary>
    int Take()
    {
        var reports = 0;
        // XNextEvent blocks on an empty queue, so it is called only while an event is pending.
        while (XPending(display) > 0)
        {
            XNextEvent(display, out var next);
            if (next.Kind != notifyKind)
                continue;
            reports++;
            // Zero for both regions clears the whole damage.
            XDamageSubtract(display, damage, 0, 0);
        }
        return reports;
    }

    /// <summary>
    /// Searches depth first and returns the first exact match below the parent, whose own title is
    /// not tested; null when there is none.
    /// </summary>
    nint? WindowTitled(nint parent, string title)
    {
        if (XQueryTree(display, parent, out _, out _, out nint* children, out int count) == 0)
            return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (TitleOf(children[i]) == title)
                    return children[i];
                if (WindowTitled(children[i], title) is { } found)
                    return found;
            }
            return null;
        }
        finally
        {
            // Xlib allocates the list, so it is freed on every way out; it is null for a window
            // without children.
            if (children is not null)
                XFree(children);
        }
    }

    string? TitleOf(nint window)
    {
        if (XFetchName(display, window, out nint name) == 0 || name == 0)
            return null;
        // The text is copied into a managed string before Xlib's buffer is freed.
        var title = Marshal.PtrToStringUTF8(name);
        XFree((void*)name);
        return title;
    }

    [LibraryImport(Core)]
    private static partial int XQueryTree(
        nint display,
        nint window,
        out nint root,
        out nint parent,
        out nint* children,
        out int count
    );

    [LibraryImport(Core)]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport(Core)]
    private static partial int XFree(void* data);

    [LibraryImport(Core)]
    private static partial int XPending(nint display);

    [LibraryImport(Core)]
    private static partial void XNextEvent(nint display, out Event next);

    [LibraryImport(Core)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(Damage)]
    private static partial int XDamageQueryExtension(nint display, out int eventBase, out int errorBase);

    [LibraryImport(Damage)]
    private static partial nint XDamageCreate(nint display, nint drawable, int level);

    [LibraryImport(Damage)]
    private static partial void XDamageDestroy(nint display, nint damage);

    [LibraryImport(Damage)]
    private static partial void XDamageSubtract(nint display, nint damage, nint repair, nint parts);

    /// <summary>
    /// XNextEvent writes a whole XEvent, 24 longs of 8 bytes = 192, so the size must stay although
    /// only the kind is read.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct Event
    {
        [FieldOffset(0)]
        public int Kind;
    }
}
