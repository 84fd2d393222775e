namespace Valdris.Engine.Rendering;

public sealed partial class DrawList
{
    /// <summary>A posed limb may swing this far out of its model's resting bounds, as a share of their radius.</summary>
    const float PoseMargin = 1.5f;

    /// <summary>
    /// More world units than a logical pixel of outline reaches out: the model shader caps it at 0.1, and a sharp
    /// corner is pushed out by up to 1 / 0.6 of that.
    /// </summary>
    const float OutlineReachPerPixel = 0.2f;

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
        var centre = Vector3.Transform(model.Bounds.Center, world);
        if (radius == 0 || !Sees(centre, radius))
            return;
        var color = Premultiplied(material, tint);
        var solid = color.W >= 1;
        var pass = solid ? (material.OnTop ? Pass.SolidOnTop : Pass.Solid) : SeeThroughPass(material);
        var outline = solid ? OutlineOf(model, material) : Vector4.Zero;
        if (!material.OnTop && UnderWater(model, world, pose.IsEmpty, centre, radius, outline.W))
            return;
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

    /// <summary>
    /// Whether the sea's water, which is opaque and drawn in front of whatever lies beneath its surface, covers all of a
    /// model. The water reaches as far around the point under the camera as the camera sees.
    /// </summary>
    bool UnderWater(Model model, in Matrix4x4 world, bool atRest, Vector3 centre, float radius, float outlineWidth)
    {
        if (Sea is null)
            return false;
        var level = Sea.Transform.Position.Y;
        if (eye.Y <= level)
            return false;
        var top = atRest ? TopOf(model.Bounds, world) : centre.Y + radius;
        if (top + outlineWidth * OutlineReachPerPixel >= level)
            return false;
        return Math.Abs(centre.X - eye.X) + radius <= far && Math.Abs(centre.Z - eye.Z) + radius <= far;
    }

    /// <summary>The highest point of a box once it is placed.</summary>
    static float TopOf(Bounds box, in Matrix4x4 world)
    {
        var half = box.Size / 2;
        return Vector3.Transform(box.Center, world).Y
            + Math.Abs(world.M12) * half.X
            + Math.Abs(world.M22) * half.Y
            + Math.Abs(world.M32) * half.Z;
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
