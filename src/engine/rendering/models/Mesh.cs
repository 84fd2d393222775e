using System.Runtime.InteropServices;

namespace Valdris.Engine.Rendering;

/// <summary>Rigid flat-shaded triangles, ready to be sent to the graphics card.</summary>
public sealed class Mesh(MeshVertex[] vertices, ushort[] indices, int faceIndexCount)
{
    public MeshVertex[] Vertices => vertices;
    public ushort[] Indices => indices;

    /// <summary>How many indices draw the faces. The rest draw the inside-out shell that shows as the outline.</summary>
    public int FaceIndexCount => faceIndexCount;
}

/// <summary>A corner of a face. On the outline shell, the normal is the way the corner is pushed out.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Paint Paint);

/// <summary>How a face is coloured. The flags are floats because the shader blends by them.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Paint(Vector3 Rgb, float Team, float Unlit, float Shell);
