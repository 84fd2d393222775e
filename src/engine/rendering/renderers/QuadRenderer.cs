namespace Valdris.Engine.Rendering;

/// <summary>The way a quad lies.</summary>
public enum Facing
{
    /// <summary>Flat in its object's x and z, with the top of the picture towards +z.</summary>
    Up,

    /// <summary>Upright in its object's x and y, to be read by someone looking along +z.</summary>
    Forward,

    /// <summary>Always turned to the camera.</summary>
    Camera,
}

/// <summary>Draws its material's picture, or plain colour, on an unlit rectangle that shows from both sides.</summary>
[NodeKey("quad")]
public sealed class QuadRenderer : Renderer
{
    public Vector2 Size = Vector2.One;
    public Facing Facing;

    public override void Draw(DrawList list)
    {
        var world = Transform.LocalToWorld;
        var (x, y, z) = (world.X.AsVector3(), world.Y.AsVector3(), world.Z.AsVector3());
        var (right, up) = Facing switch
        {
            Facing.Up => (x, z),
            Facing.Forward => (x, y),
            _ => (list.Right * x.Length(), list.Up * y.Length()),
        };
        list.AddQuad(Material, world.Translation, right * (Size.X / 2), up * (Size.Y / 2), Color.White);
    }
}
