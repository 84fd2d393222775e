/*
 * Uploads the caller's vertices anew on each Draw and draws them with a single call, which it
 * reports to DrawCounter.
 */
using Raylib_cs;
using Valdris.Engine.Rendering;

namespace Valdris.Desktop.Rendering;

/// <summary>Draws triangles that are made anew each frame, from both sides.</summary>
internal sealed class FlatDrawer : IDisposable
{
    readonly uint array = Rlgl.LoadVertexArray();
    readonly VertexBuffer<FlatVertex> vertices = new(firstInput: 0, [3, 2, 4]);

    public void Draw(ReadOnlySpan<FlatVertex> triangles)
    {
        // Culling is turned back on at the end, so that later drawing is not affected.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(array);
        vertices.Upload(triangles);
        DrawCounter.Count();
        // The length counts vertices, three to a triangle: 6 draw two.
        Rlgl.DrawVertexArray(0, triangles.Length);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(array);
        vertices.Dispose();
    }
}
