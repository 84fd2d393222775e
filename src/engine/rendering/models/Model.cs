namespace Valdris.Engine.Rendering;

/// <summary>Coloured low-poly solids, merged into one mesh for each limb.</summary>
public sealed class Model : IAsset<Model>
{
    readonly Limb[] limbs;
    Patch[]? patches;

    Model(ModelFile file)
    {
        limbs = new ModelBuilder().Build(file);
        Outline = file.Outline;
        var corners = limbs
            .SelectMany(limb => limb.Mesh?.Vertices ?? [])
            .Select(vertex => vertex.Position)
            .DefaultIfEmpty()
            .ToArray();
        var (min, max) = (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
        Bounds = new Bounds(min, max);
        Radius = Vector3.Distance(min, max) / 2;
    }

    public static string Extension => ModelFile.Extension;

    /// <summary>The root first, and every limb after its parent.</summary>
    public ReadOnlySpan<Limb> Limbs => limbs;

    /// <summary>The width of the inked outline in logical pixels; 0 for none.</summary>
    public float Outline { get; }

    /// <summary>The box around the model at rest.</summary>
    public Bounds Bounds { get; }

    internal float Radius { get; }

    public static Model Read(AssetFile file)
    {
        var written = ModelFile.Read(file);
        try
        {
            return new(written);
        }
        catch (Exception error) when (error is ContentException or FormatException)
        {
            throw file.Json.Error(error.Message);
        }
    }

    /// <summary>Whether the model's faces, at rest, cross the straight line between two points of its own space.</summary>
    public bool Crosses(Vector3 from, Vector3 to)
    {
        if (!Meets(Bounds, from, to))
            return false;
        foreach (var patch in patches ??= [.. limbs.SelectMany(limb => PatchesOf(limb.Mesh))])
        {
            if (!Meets(patch.Box, from, to))
                continue;
            for (var i = patch.First; i < patch.End; i += 3)
            {
                var (corners, indices) = (patch.Mesh.Vertices, patch.Mesh.Indices);
                var (a, b, c) = (corners[indices[i]], corners[indices[i + 1]], corners[indices[i + 2]]);
                if (Crosses(a.Position, b.Position, c.Position, from, to))
                    return true;
            }
        }
        return false;
    }

    /// <summary>A mesh's faces in runs of neighbours, each with the box round it, so that a line is tried on few.</summary>
    static IEnumerable<Patch> PatchesOf(Mesh? mesh)
    {
        const int TrianglesEach = 32;
        if (mesh is null)
            yield break;
        for (var first = 0; first < mesh.FaceIndexCount; first += 3 * TrianglesEach)
        {
            var end = Math.Min(first + 3 * TrianglesEach, mesh.FaceIndexCount);
            var box = Bounds.Empty;
            for (var i = first; i < end; i++)
                box = box.Including(mesh.Vertices[mesh.Indices[i]].Position);
            yield return new(mesh, first, end, box);
        }
    }

    readonly record struct Patch(Mesh Mesh, int First, int End, Bounds Box);

    /// <summary>Whether the line between two points passes through a box.</summary>
    static bool Meets(Bounds box, Vector3 from, Vector3 to)
    {
        var (enter, leave) = (0f, 1f);
        var along = to - from;
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step) = (from[axis], along[axis]);
            if (step == 0)
            {
                if (start < box.Min[axis] || start > box.Max[axis])
                    return false;
                continue;
            }
            var (near, far) = ((box.Min[axis] - start) / step, (box.Max[axis] - start) / step);
            if (near > far)
                (near, far) = (far, near);
            (enter, leave) = (Math.Max(enter, near), Math.Min(leave, far));
            if (enter > leave)
                return false;
        }
        return true;
    }

    /// <summary>Whether the line between two points passes through a triangle, from either side.</summary>
    static bool Crosses(Vector3 a, Vector3 b, Vector3 c, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var (ab, ac) = (b - a, c - a);
        var p = Vector3.Cross(along, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-12f)
            return false;
        var offset = from - a;
        var u = Vector3.Dot(offset, p) / determinant;
        if (u is < 0 or > 1)
            return false;
        var q = Vector3.Cross(offset, ab);
        var v = Vector3.Dot(along, q) / determinant;
        if (v < 0 || u + v > 1)
            return false;
        var share = Vector3.Dot(ac, q) / determinant;
        return share is >= 0 and <= 1;
    }

    /// <summary>The limb's index, or -1.</summary>
    public int IndexOf(string limb)
    {
        for (var i = 0; i < limbs.Length; i++)
        {
            if (limbs[i].Name == limb)
                return i;
        }
        return -1;
    }
}
