namespace Valdris.Engine.Rendering;

/// <summary>The stages of a picture, in the order they are drawn. The sea comes after the solids.</summary>
public enum Pass
{
    Shore,
    Foam,
    Solid,
    SolidOnTop,
    Shadow,
    SeeThrough,
    SeeThroughOnTop,
}
