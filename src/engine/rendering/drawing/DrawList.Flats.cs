/*
 * Turns rectangles, billboards, shadows, shores and ribbons into quads held in flat batches. Each
 * Add method drops what the camera cannot see, then asks BatchOf for the batch of its texture,
 * pass and order and appends two triangles per quad. Fill must have set the view first, since
 * culling, billboard axes and shadow distance read it. BatchOf lists a batch for drawing while it
 * is still empty, so a quad must go in straight after the call, or the batch could be listed
 * twice.
 */
namespace Valdris.Engine.Rendering;

public sealed partial class DrawList
{
    /// <summary>Keeps a shadow clear of the ground it lies on.</summary>
    const float ShadowLift = 0.06f;

    static readonly Vector3 ShadowColor = Color.Parse("#0B2B45").ToVector().AsVector3();
    static readonly Vector2 DotMiddle = new(0.5f);

    /// <summary>
    /// Fill empties these batches but leaves them here, so a batch keeps its Serial in later
    /// frames.
    /// </summary>
    readonly Dictionary<(Texture? Texture, Pass Pass, int Order), FlatBatch> flatBatches = [];
    RibbonPoint[] ribbon = [];

    /// <summary>A rectangle with the material's picture, or of plain colour.</summary>
    public void AddQuad(Material material, Vector3 centre, Vector3 halfRight, Vector3 halfUp, Color color)
    {
        // The two lengths added are at least the half diagonal, whatever the angle between the
        // sides.
        if (!Sees(centre, halfRight.Length() + halfUp.Length()))
            return;
        // Plain colour pins all four corners to the dot's white middle, so only the tint shows;
        // foam without a picture keeps its coordinates.
        var plain = material.Texture is null && material.Blend != Blend.Foam;
        var (from, size) = plain ? (DotMiddle, Vector2.Zero) : (material.TextureOffset, material.TextureScale);
        AddRectangle(BatchOf(material), centre, halfRight, halfUp, from, from + size, Premultiplied(material, color));
    }

    /// <summary>A picture turned to the camera; a soft dot when the material has none.</summary>
    public void AddBillboard(Material material, Vector3 centre, Vector2 size, Color color, float radians = 0)
    {
        if (!Sees(centre, size.Length() / 2))
            return;
        var (sin, cos) = MathF.SinCos(radians);
        // Foam lies flat in the world's XZ plane instead of facing the camera.
        var (right, up) = material.Blend == Blend.Foam ? (Vector3.UnitX, Vector3.UnitZ) : (Right, Up);
        // A quarter turn makes halfRight point along up and halfUp along -right, so the picture
        // turns anticlockwise.
        var halfRight = (right * cos + up * sin) * (size.X / 2);
        var halfUp = (up * cos - right * sin) * (size.Y / 2);
        var from = material.TextureOffset;
        AddRectangle(
            BatchOf(material),
            centre,
            halfRight,
            halfUp,
            from,
            from + material.TextureScale,
            Premultiplied(material, color)
        );
    }

    internal void AddShadow(Vector3 feet, float diameter, float strength)
    {
        var radius = diameter / 2;
        if (!Sees(feet, radius) || Vector3.Distance(eye, feet) > shadowReach)
            return;
        var centre = feet + ShadowLift * Vector3.UnitY;
        // Scaling all four numbers keeps the colour premultiplied: strength 0.5 halves both the
        // colour and its cover.
        var color = new Vector4(ShadowColor, 1) * strength;
        AddRectangle(
            BatchOf(null, Pass.Shadow),
            centre,
            radius * Vector3.UnitX,
            radius * Vector3.UnitZ,
            Vector2.Zero,
            Vector2.One,
            color
        );
    }

    /// <summary>A shore's corners carry their place around the footprint, and its half size and strength as their colour.</summary>
    internal void AddShore(Vector3 centre, Vector3 xAxis, Vector3 zAxis, Vector2 halfSize, float strength)
    {
        // With unit axes, the coordinates from -reach to reach are world distances from the
        // centre, so those beyond halfSize lie outside the footprint.
        var reach = halfSize + new Vector2(Shore.Reach);
        if (Sees(centre, reach.Length()))
            AddRectangle(
                BatchOf(null, Pass.Shore),
                centre,
                xAxis * reach.X,
                zAxis * reach.Y,
                -reach,
                reach,
                new(halfSize, strength, 0)
            );
    }

    /// <summary>Room to lay a ribbon out in, good until it is asked for again.</summary>
    internal Span<RibbonPoint> RibbonSpace(int count)
    {
        // Asking for 10 allocates 20, so later calls for up to 20 reuse the array. Old points are
        // not wiped, so the caller must write each one.
        if (ribbon.Length < count)
            ribbon = new RibbonPoint[count * 2];
        return ribbon.AsSpan(0, count);
    }

    internal void AddRibbon(Material material, ReadOnlySpan<RibbonPoint> points, bool flat, bool loop)
    {
        var normal = flat || material.Blend == Blend.Foam ? Vector3.UnitY : -Forward;
        var (left, right) = CrossSection(material, points, 0, normal, loop);
        // A loop takes one step more, where the index wraps to point 0: 4 points make 3 quads when
        // open and 4 when closed.
        for (var i = 1; i < points.Length + (loop ? 1 : 0); i++)
        {
            var (nextLeft, nextRight) = CrossSection(material, points, i % points.Length, normal, loop);
            if (Sees(left.Position, Vector3.Distance(left.Position, nextRight.Position) + points[i - 1].Width))
                BatchOf(material).AddQuad(left, right, nextRight, nextLeft);
            (left, right) = (nextLeft, nextRight);
        }
    }

    static (FlatVertex Left, FlatVertex Right) CrossSection(
        Material material,
        ReadOnlySpan<RibbonPoint> points,
        int index,
        Vector3 normal,
        bool loop
    )
    {
        const float SharpestMitre = 0.5f;
        var point = points[index];
        // At an open end the neighbour is the point itself, so that side's direction is zero, and
        // the result relies on Normalized returning zero for it.
        var before = points[
            index > 0 ? index - 1
            : loop ? ^1
            : 0
        ].Position;
        var after = points[
            index < points.Length - 1 ? index + 1
            : loop ? 0
            : index
        ].Position;
        var coming = Vector3.Cross(normal, point.Position - before).Normalized();
        var going = Vector3.Cross(normal, after - point.Position).Normalized();
        var across = (coming + going).Normalized();
        // This is the cosine of half the bend, and dividing by it keeps the width even through a
        // corner. A right-angled bend gives 0.71, so a width of 2 reaches 1.41 to each side; from
        // 120 degrees the floor of 0.5 holds the reach to 2.
        var mitre = Math.Max(SharpestMitre, Math.Max(Vector3.Dot(across, coming), Vector3.Dot(across, going)));
        var half = across * (point.Width / 2 / mitre);
        var color = Premultiplied(material, point.Color);
        return (
            new(point.Position - half, RibbonUv(material, new(point.Along, 1)), color),
            new(point.Position + half, RibbonUv(material, new(point.Along, 0)), color)
        );
    }

    /// <summary>Without a picture a line is crisp, while light and foam fade towards the edges as the soft dot does.</summary>
    static Vector2 RibbonUv(Material material, Vector2 place) =>
        material switch
        {
            { Texture: not null } => material.TextureOffset + place * material.TextureScale,
            { Blend: Blend.Alpha } => DotMiddle,
            _ => DotMiddle with { Y = place.Y },
        };

    static void AddRectangle(
        FlatBatch batch,
        Vector3 centre,
        Vector3 right,
        Vector3 up,
        Vector2 from,
        Vector2 to,
        Vector4 color
    ) =>
        batch.AddQuad(
            new(centre - right - up, from, color),
            new(centre + right - up, new(to.X, from.Y), color),
            new(centre + right + up, to, color),
            new(centre - right + up, new(from.X, to.Y), color)
        );

    /// <summary>
    /// Foam goes to its own pass even when the material is OnTop.
    /// </summary>
    FlatBatch BatchOf(Material material) =>
        BatchOf(material.Texture, material.Blend == Blend.Foam ? Pass.Foam : SeeThroughPass(material), material.Order);

    FlatBatch BatchOf(Texture? texture, Pass pass, int order = 0)
    {
        if (!flatBatches.TryGetValue((texture, pass, order), out var batch))
            flatBatches[(texture, pass, order)] = batch = new(pass, order, texture) { Serial = batchesMade++ };
        return Listed(batch);
    }
}
