namespace Valdris.Engine.Rendering;

/// <summary>Merges placed solids into one mesh.</summary>
internal sealed class MeshBuilder
{
    // Eyes and buckles are too small for an outline of their own: it would swallow them.
    const float SmallestOutlined = 0.4f;

    readonly List<MeshVertex> vertices = [];
    readonly List<ushort> faceIndices = [];
    readonly List<ushort> shellIndices = [];

    public void Add(Solid solid, Matrix4x4 placement)
    {
        var paint = PaintOf(solid);
        foreach (var face in FacesOf(solid, placement, solid.Bottom))
        {
            var normal = SolidFaces.NormalOf(face);
            // Reversed, a face's corners run anticlockwise on the screen, which marks its front.
            AddFan(
                faceIndices,
                [.. face.AsEnumerable().Reverse().Select(corner => AddVertex(new(corner, normal, paint)))]
            );
        }
        if (IsOutlined(solid))
            AddShell(FacesOf(solid, placement, withBottom: true), paint with { Shell = 1 });
    }

    public Mesh Build() => new([.. vertices], [.. faceIndices, .. shellIndices], faceIndices.Count);

    static bool IsOutlined(Solid solid) =>
        solid is { Outlined: true, Shape: not SolidShape.Plane }
        && Math.Max(solid.Size.X, Math.Max(solid.Size.Y, solid.Size.Z)) >= SmallestOutlined;

    static Paint PaintOf(Solid solid)
    {
        var team = solid.Color == Solid.TeamColor;
        var color = team ? Color.White : Color.Parse(solid.Color);
        return new(color.ToVector().AsVector3() * solid.Shade, team ? 1 : 0, solid.Unlit ? 1 : 0, Shell: 0);
    }

    static Vector3[][] FacesOf(Solid solid, Matrix4x4 placement, bool withBottom) =>
        [.. SolidFaces.Of(solid, withBottom).Select(face => Placed(face, placement))];

    static Vector3[] Placed(Vector3[] face, Matrix4x4 placement)
    {
        var corners = Array.ConvertAll(face, corner => Vector3.Transform(corner, placement));
        if (placement.GetDeterminant() < 0)
            Array.Reverse(corners); // a mirror turns faces inside out
        return corners;
    }

    /// <summary>The same faces inside out, sharing their corners so that the shell stays closed when it is pushed out.</summary>
    void AddShell(Vector3[][] faces, Paint paint)
    {
        var corners = faces
            .SelectMany(face => face.Select(corner => (Corner: corner, Normal: SolidFaces.NormalOf(face))))
            .GroupBy(each => each.Corner, each => each.Normal)
            .ToDictionary(normals => normals.Key, normals => AddVertex(new(normals.Key, Outwards(normals), paint)));
        foreach (var face in faces)
            AddFan(shellIndices, Array.ConvertAll(face, corner => corners[corner]));
    }

    /// <summary>The push that moves the faces meeting at a corner out by about one unit, without drawing out spikes.</summary>
    static Vector3 Outwards(IEnumerable<Vector3> normals)
    {
        const float BluntestShare = 0.6f;
        var mean = normals.Aggregate(Vector3.Add) / normals.Count();
        var length = Math.Max(mean.Length(), BluntestShare);
        return mean / (length * length);
    }

    ushort AddVertex(MeshVertex vertex)
    {
        if (vertices.Count > ushort.MaxValue)
            throw new ContentException($"a limb may have at most {ushort.MaxValue} corners");
        vertices.Add(vertex);
        return (ushort)(vertices.Count - 1);
    }

    static void AddFan(List<ushort> indices, ushort[] corners)
    {
        for (var i = 2; i < corners.Length; i++)
            indices.AddRange(corners[0], corners[i - 1], corners[i]);
    }
}
