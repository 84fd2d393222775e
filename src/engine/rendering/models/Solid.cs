namespace Valdris.Engine.Rendering;

/// <summary>One entry of a model file: a coloured shape, or another model placed inside this one.</summary>
[Authored]
public sealed class Solid
{
    public const string TeamColor = "team";

    public SolidShape Shape;

    /// <summary>The path of a model to include instead of a shape; <see cref="Size"/> then scales it.</summary>
    public string? Model;

    public Vector3 Size = Vector3.One;
    public Vector3 At;
    public Vector3 Turn;

    /// <summary>The top's width and depth as shares of the bottom's.</summary>
    public Vector2 Taper = Vector2.One;

    public float Bevel;
    public int Sides = 8;

    /// <summary>A ring's inner diameter as a share of its outer one.</summary>
    public float Hole = 0.7f;

    /// <summary>A hex colour, or <see cref="TeamColor"/> for the one the material brings.</summary>
    public string Color = "#FFFFFF";

    public float Shade = 1f;
    public bool Unlit;
    public bool Bottom = true;
    public bool Outlined = true;

    /// <summary>Repeats the solid on the other side of x = 0, where limbs ending in R and L change places.</summary>
    public bool Mirror;

    /// <summary>Offsets at which the solid is repeated.</summary>
    public Vector3[] Copies = [];

    public string Limb = "";
}

public enum SolidShape
{
    Box,
    Roof,
    Cylinder,
    Cone,
    Sphere,
    Dome,
    Ring,
    Plane,
}
