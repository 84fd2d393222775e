/*
 * Tries out a throwaway OpenGL context on the already opened display connection, so the
 * constructor can fail with a message. CanDrawIn3D looks up the creating function by name, takes
 * the first framebuffer configuration and swaps in its own X error handler for the length of the
 * attempt. Refuse, that handler, only counts errors in a static field, which CanDrawIn3D reads
 * before it restores the earlier handler.
 */
using System.Runtime.InteropServices;

namespace Valdris.Desktop;

internal sealed unsafe partial class X11Connection
{
    const int ContextMajorVersion = 0x2091;
    const int ContextMinorVersion = 0x2092;
    const int ContextProfileMask = 0x9126;
    const int CoreProfile = 1;
    const int EndOfList = 0;

    /// <summary>
    /// Static because Xlib calls Refuse as a plain function, with no instance to reach.
    /// </summary>
    static int refusals;

    /// <summary>
    /// Whether the driver makes the OpenGL 3.3 core context that the renderer draws with. The window library takes
    /// a refusal badly: it goes on with no window and crashes, so it is asked here first.
    /// </summary>
    bool CanDrawIn3D()
    {
        delegate* unmanaged<nint, nint, nint, int, int*, nint> create;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
            create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB(name);
        if (create is null)
            return false;
        nint* configs = glXChooseFBConfig(display, XDefaultScreen(display), null, out int count);
        if (configs is null)
            return false;
        if (count == 0)
        {
            // An empty list is still allocated, and this return comes before the try whose finally
            // would free it.
            XFree(configs);
            return false;
        }

        // A refused context is reported as an X error, which by default ends the process.
        nint before = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&Refuse);
        refusals = 0;
        try
        {
            int* wanted = stackalloc int[]
            {
                ContextMajorVersion,
                3,
                ContextMinorVersion,
                3,
                ContextProfileMask,
                CoreProfile,
                EndOfList,
            };
            nint context = create(display, configs[0], 0, 1, wanted);
            // Xlib reports errors late; waiting for the server here lets a refusal reach Refuse
            // before the count is read.
            XSync(display, 0);
            if (context != 0)
                glXDestroyContext(display, context);
            return context != 0 && refusals == 0;
        }
        finally
        {
            // Errors from destroying the context must also arrive while Refuse is installed, or
            // the earlier handler would get them.
            XSync(display, 0);
            XSetErrorHandler(before);
            XFree(configs);
        }
    }

    [UnmanagedCallersOnly]
    static int Refuse(nint display, nint error)
    {
        refusals++;
        return 0;
    }

    [LibraryImport(Core)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(Core)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(Core)]
    private static partial int XFree(void* data);

    [LibraryImport(Core)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(OpenGl)]
    private static partial nint glXGetProcAddressARB(byte* name);

    [LibraryImport(OpenGl)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport(OpenGl)]
    private static partial void glXDestroyContext(nint display, nint context);
}
