using Raylib_cs;

namespace Valdris.Desktop.Rendering;

/// <summary>
/// Clears the bound target's colour, depth and stencil together. Nothing draws with the stencil, but a depth buffer
/// usually shares its words with it, and clearing the depth alone makes a driver keep each word's stencil bits: the
/// software driver then spends more on that clear than on the colour's.
/// </summary>
internal static unsafe class Clearing
{
    const uint ColorBit = 0x4000;
    const uint DepthBit = 0x100;
    const uint StencilBit = 0x400;

    static readonly delegate* unmanaged<uint, void> clear = (delegate* unmanaged<uint, void>)
        GlLibrary.Export("glClear");

    public static void Clear(Raylib_cs.Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (clear is not null)
            clear(ColorBit | DepthBit | StencilBit);
        else
            Rlgl.ClearScreenBuffers();
    }
}
