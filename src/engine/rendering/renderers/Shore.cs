namespace Valdris.Engine.Rendering;

/// <summary>The footprint of something standing in the sea. Shallows and surf run round all footprints as one coast.</summary>
[NodeKey("shore", nameof(Size))]
public sealed class Shore : Renderer
{
    /// <summary>How far out the shallows go, in world units.</summary>
    public const float Reach = 7f;

    /// <summary>A footprint this far above or below the water no longer stirs it.</summary>
    const float FadeHeight = 5f;

    /// <summary>Along the object's x and z.</summary>
    public Vector2 Size = Vector2.One;

    public override void Draw(DrawList list)
    {
        var world = Transform.LocalToWorld;
        var (x, z) = (world.X.AsVector3() with { Y = 0 }, world.Z.AsVector3() with { Y = 0 });
        var scale = new Vector2(x.Length(), z.Length());
        var strength = Math.Min(1, 2 - 2 * Math.Abs(world.Translation.Y) / FadeHeight);
        if (strength > 0 && scale is { X: > 0, Y: > 0 })
            list.AddShore(world.Translation, x / scale.X, z / scale.Y, Size * scale / 2, strength);
    }
}
