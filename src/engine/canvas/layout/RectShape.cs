namespace Valdris.Engine.Canvas;

/// <summary>How a rectangle follows from its parent's; <paramref name="Extra"/> is its size beyond the span of its anchors.</summary>
internal readonly record struct RectShape(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Extra)
{
    public bool Stretches => AnchorMin != AnchorMax;

    public Vector2 AnchorIn(Area parent) => parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);

    public Area AreaIn(Area parent)
    {
        var size = parent.Size * (AnchorMax - AnchorMin) + Extra;
        return new Area(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
    }
}
