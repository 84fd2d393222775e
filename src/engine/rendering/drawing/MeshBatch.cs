using System.Runtime.InteropServices;

namespace Valdris.Engine.Rendering;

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

/// <summary>One copy of a mesh. Its colour is premultiplied, and its outline's last number is the width.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshInstance(Matrix4x4 World, Vector4 Color, Vector4 Team, Vector4 Glow, Vector4 Outline);
