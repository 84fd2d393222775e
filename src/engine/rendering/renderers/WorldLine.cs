namespace Valdris.Engine.Rendering;

/// <summary>Draws a band through the points it is given.</summary>
[NodeKey("line")]
public sealed class WorldLine : Ribbon
{
    public List<Vector3> Points = [];

    /// <summary>Off, the points are in the object's own space.</summary>
    public bool WorldSpace = true;

    public bool Loop;

    public override void Draw(DrawList list)
    {
        if (Points.Count < 2)
            return;
        var toWorld = WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        var band = list.RibbonSpace(Points.Count);
        for (var i = 0; i < band.Length; i++)
            band[i] = PointAt(Vector3.Transform(Points[i], toWorld), i / (band.Length - 1f));
        list.AddRibbon(Material, band, Flat, Loop);
    }
}
