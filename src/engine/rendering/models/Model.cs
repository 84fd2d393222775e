namespace Valdris.Engine.Rendering;

/// <summary>Coloured low-poly solids, merged into one mesh for each limb.</summary>
public sealed class Model : IAsset<Model>
{
    readonly Limb[] limbs;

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
