using System.Runtime.InteropServices;

namespace Valdris.Engine.Rendering;

/// <summary>Unlit triangles that share a picture: quads, billboards, ribbons, shadows and shores.</summary>
public sealed class FlatBatch(Pass pass, int order, Texture? texture) : Batch(pass, order)
{
    readonly List<FlatVertex> vertices = [];

    /// <summary>None stands for a soft white dot, whose middle is plain white.</summary>
    public Texture? Texture => texture;

    public ReadOnlySpan<FlatVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public override int Triangles => vertices.Count / 3;

    internal override bool IsEmpty => vertices.Count == 0;

    internal void AddQuad(in FlatVertex a, in FlatVertex b, in FlatVertex c, in FlatVertex d) =>
        vertices.AddRange(a, b, c, a, c, d);

    internal override void Clear() => vertices.Clear();
}

/// <summary>A corner with a premultiplied colour; the picture's coordinates start at its bottom left.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct FlatVertex(Vector3 Position, Vector2 Uv, Vector4 Color);
