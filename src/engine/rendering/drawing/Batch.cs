using System.Runtime.InteropServices;

namespace Valdris.Engine.Rendering;

/// <summary>The stages of a picture, in the order they are drawn. The sea comes after the solids.</summary>
public enum Pass
{
    Shore,
    Foam,
    Solid,
    SolidOnTop,
    Shadow,
    SeeThrough,
    SeeThroughOnTop,
}

/// <summary>What one draw call draws.</summary>
public abstract class Batch(Pass pass, int order)
{
    public Pass Pass => pass;
    public abstract int Triangles { get; }

    internal int Order => order;

    /// <summary>Keeps batches of one order in the same sequence from frame to frame.</summary>
    internal int Serial { get; init; }

    internal abstract bool IsEmpty { get; }

    internal abstract void Clear();
}

/// <summary>Copies of one mesh.</summary>
public sealed class MeshBatch(Pass pass, int order, Mesh mesh, bool outlined) : Batch(pass, order)
{
    readonly List<MeshInstance> instances = [];

    public Mesh Mesh => mesh;
    public int IndexCount => outlined ? mesh.Indices.Length : mesh.FaceIndexCount;
    public ReadOnlySpan<MeshInstance> Instances => CollectionsMarshal.AsSpan(instances);
    public override int Triangles => instances.Count * IndexCount / 3;

    internal override bool IsEmpty => instances.Count == 0;

    internal void Add(in MeshInstance instance) => instances.Add(instance);

    internal override void Clear() => instances.Clear();
}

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

/// <summary>One copy of a mesh. Its colour is premultiplied, and its outline's last number is the width.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshInstance(Matrix4x4 World, Vector4 Color, Vector4 Team, Vector4 Glow, Vector4 Outline);

/// <summary>A corner with a premultiplied colour; the picture's coordinates start at its bottom left.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct FlatVertex(Vector3 Position, Vector2 Uv, Vector4 Color);

/// <summary>A ribbon's cross-section, a share of the way along it.</summary>
public readonly record struct RibbonPoint(Vector3 Position, float Along, float Width, Color Color);
