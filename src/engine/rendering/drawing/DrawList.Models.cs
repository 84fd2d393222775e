namespace Valdris.Engine.Rendering;

public sealed partial class DrawList
{
    /// <summary>A posed limb may swing this far out of its model's resting bounds, as a share of their radius.</summary>
    const float PoseMargin = 1.5f;

    static readonly Vector3 Ink = Color.Parse("#1E3354").ToVector().AsVector3();

    readonly Dictionary<(Mesh Mesh, Pass Pass, int Order, bool Outlined), MeshBatch> meshBatches = [];

    /// <param name="pose">One for each limb, or empty for the model at rest.</param>
    public void AddModel(
        Model model,
        Material material,
        in Matrix4x4 world,
        Color tint,
        ReadOnlySpan<LimbPose> pose = default
    )
    {
        var radius = model.Radius * LargestScale(world) * (pose.IsEmpty ? 1 : PoseMargin);
        if (radius == 0 || !Sees(Vector3.Transform(model.Bounds.Center, world), radius))
            return;
        var color = Premultiplied(material, tint);
        var solid = color.W >= 1;
        var pass = solid ? (material.OnTop ? Pass.SolidOnTop : Pass.Solid) : SeeThroughPass(material);
        var outline = solid ? OutlineOf(model, material) : Vector4.Zero;
        var look = new MeshInstance(world, color, material.Team.ToVector(), material.Glow.ToVector(), outline);

        Span<Matrix4x4> placed = stackalloc Matrix4x4[model.Limbs.Length];
        for (var i = 0; i < placed.Length; i++)
        {
            var limb = model.Limbs[i];
            var parent = limb.Parent < 0 ? world : placed[limb.Parent];
            placed[i] = pose.IsEmpty ? parent : pose[i].Apply(limb.Pivot, parent);
            if (limb.Mesh is { } mesh)
                BatchOf(mesh, pass, material.Order, outline.W > 0).Add(look with { World = placed[i] });
        }
    }

    static Pass SeeThroughPass(Material material) => material.OnTop ? Pass.SeeThroughOnTop : Pass.SeeThrough;

    static float LargestScale(in Matrix4x4 m) =>
        MathF.Sqrt(Math.Max(m.X.LengthSquared(), Math.Max(m.Y.LengthSquared(), m.Z.LengthSquared())));

    static Vector4 OutlineOf(Model model, Material material)
    {
        if (material.OutlineWidth <= 0)
            return new(Ink, model.Outline);
        var swing = (1 - float.CosPi(2 * Time.Real * material.OutlinePulseRate)) / 2;
        return Color.Lerp(material.OutlineColor, material.OutlinePulseColor, swing).ToVector() with
        {
            W = material.OutlineWidth,
        };
    }

    MeshBatch BatchOf(Mesh mesh, Pass pass, int order, bool outlined)
    {
        if (!meshBatches.TryGetValue((mesh, pass, order, outlined), out var batch))
            meshBatches[(mesh, pass, order, outlined)] = batch = new(pass, order, mesh, outlined)
            {
                Serial = batchesMade++,
            };
        return Listed(batch);
    }
}
