namespace Valdris.Engine.Rendering;

/// <summary>A soft round shadow lying level at its object's feet.</summary>
[NodeKey("shadow", nameof(Diameter))]
public sealed class BlobShadow : Renderer
{
    public float Diameter = 2f;
    public float Strength = 0.4f;

    public override void Draw(DrawList list)
    {
        var world = Transform.LocalToWorld;
        list.AddShadow(world.Translation, Diameter * world.X.AsVector3().Length(), Strength);
    }
}
