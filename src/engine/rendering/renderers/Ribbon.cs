namespace Valdris.Engine.Rendering;

/// <summary>A band through points, whose width and colour change from its start to its end.</summary>
public abstract class Ribbon : Renderer
{
    public float Width = 1f;

    /// <summary>The same as the start when not given; so is <see cref="EndColor"/>.</summary>
    public float? EndWidth;

    public float WidthScale = 1f;
    public Color Color = Color.White;
    public Color? EndColor;

    /// <summary>Lies level, as on the water, instead of turning to the camera.</summary>
    public bool Flat;

    /// <summary>The band at a point that lies a share of the way from its start to its end.</summary>
    protected RibbonPoint PointAt(Vector3 position, float along) =>
        new(
            position,
            along,
            WidthScale * float.Lerp(Width, EndWidth ?? Width, along),
            Color.Lerp(Color, EndColor ?? Color, along)
        );
}
