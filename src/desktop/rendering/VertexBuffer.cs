using Raylib_cs;

namespace Valdris.Desktop.Rendering;

/// <summary>Records of floats on the graphics card, which feed a run of a shader's inputs.</summary>
/// <param name="fieldSizes">How many floats each input takes, in the record's order.</param>
internal sealed unsafe class VertexBuffer<T>(uint firstInput, int[] fieldSizes, bool perInstance = false) : IDisposable
    where T : unmanaged
{
    uint id;
    int capacity;

    /// <summary>Replaces the contents. The vertex array that reads this buffer must be in use.</summary>
    public void Upload(ReadOnlySpan<T> records)
    {
        if (records.Length > capacity)
            Grow(Math.Max(records.Length, 2 * capacity));
        fixed (T* data = records)
            Rlgl.UpdateVertexBuffer(id, data, records.Length * sizeof(T), 0);
    }

    public void Dispose() => Rlgl.UnloadVertexBuffer(id);

    void Grow(int records)
    {
        Rlgl.UnloadVertexBuffer(id);
        capacity = records;
        id = Rlgl.LoadVertexBuffer(null, capacity * sizeof(T), true);
        var (input, offset) = (firstInput, 0);
        foreach (var size in fieldSizes)
        {
            Rlgl.SetVertexAttribute(input, size, Rlgl.FLOAT, false, sizeof(T), offset);
            Rlgl.SetVertexAttributeDivisor(input, perInstance ? 1 : 0);
            Rlgl.EnableVertexAttribute(input++);
            offset += size * sizeof(float);
        }
    }
}
