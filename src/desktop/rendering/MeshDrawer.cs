/*
 * Puts a mesh's vertices and indices on the card once; each Draw then replaces only the per-copy
 * records and draws every copy in one instanced call.
 */
using Raylib_cs;
using Valdris.Engine.Rendering;
using Mesh = Valdris.Engine.Rendering.Mesh;

namespace Valdris.Desktop.Rendering;

/// <summary>Keeps one mesh on the graphics card and draws any number of copies of it in one call.</summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    readonly uint array = Rlgl.LoadVertexArray();
    readonly VertexBuffer<MeshVertex> vertices = new(firstInput: 0, [3, 3, 3, 3]);
    /// <summary>
    /// Eight inputs of four floats, numbers 4 to 11, follow the vertex inputs 0 to 3 and advance
    /// once per copy.
    /// </summary>
    readonly VertexBuffer<MeshInstance> instances = new(firstInput: 4, [4, 4, 4, 4, 4, 4, 4, 4], perInstance: true);
    readonly uint indices;

    public MeshDrawer(Mesh mesh)
    {
        // Must come first, because the vertex array in use records the input layout and the index
        // buffer.
        Rlgl.EnableVertexArray(array);
        vertices.Upload(mesh.Vertices);
        fixed (ushort* data = mesh.Indices)
            indices = Rlgl.LoadVertexBufferElement(data, mesh.Indices.Length * sizeof(ushort), false);
    }

    public void Draw(MeshBatch batch)
    {
        Rlgl.EnableVertexArray(array);
        instances.Upload(batch.Instances);
        DrawCounter.Count();
        Rlgl.DrawVertexArrayElementsInstanced(0, batch.IndexCount, null, batch.Instances.Length);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(indices);
        vertices.Dispose();
        instances.Dispose();
    }
}
