namespace Valdris.Engine.Canvas;

/// <summary>
/// A rectangle round the transform's position, anchored in its parent's rectangle. Anchors and the pivot run from
/// (0, 0) at the bottom left to (1, 1); anchors that lie apart stretch it with the parent. When the parent changes
/// size the transform moves along, so positions may be read and written through either.
/// </summary>
[NodeKey("rect", nameof(Place))]
public sealed class UiRect : Component
{
    public static readonly Vector2 Middle = new(0.5f);

    /// <summary>Keeps a decoration out of its parent's layout.</summary>
    public bool IgnoresLayout;

    RectShape current = new(Middle, Middle, Middle, Vector2.Zero);

    [Authored]
    public RectPlace Place
    {
        get => new(current, Offset);
        set
        {
            Reshape(value.Shape);
            Offset = value.Offset;
        }
    }

    public Vector2 AnchorMin
    {
        get => current.AnchorMin;
        set => Reshape(current with { AnchorMin = value });
    }

    public Vector2 AnchorMax
    {
        get => current.AnchorMax;
        set => Reshape(current with { AnchorMax = value });
    }

    public Vector2 Pivot
    {
        get => current.Pivot;
        set => Reshape(current with { Pivot = value });
    }

    /// <summary>The way from the anchor to the pivot.</summary>
    public Vector2 Offset
    {
        get => Transform.LocalPosition.XY() - AnchorPoint;
        set => Transform.LocalPosition = new Vector3(AnchorPoint + value, Transform.LocalPosition.Z);
    }

    public Vector2 Size
    {
        get => LocalArea.Size;
        set => Reshape(current with { Extra = value - ParentArea.Size * (AnchorMax - AnchorMin) });
    }

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    /// <summary>The rectangle as its own children see it, with the pivot at zero.</summary>
    public Area LocalArea => current.AreaIn(current.Stretches ? ParentArea : default);

    /// <summary>The upright bounds on the screen.</summary>
    public Area ScreenArea
    {
        get
        {
            var (area, place) = (LocalArea, ToScreen);
            var centre = Vector2.Transform(area.Center, place);
            var across = Vector2.Abs(new Vector2(place.M11, place.M12) * area.Width);
            var up = Vector2.Abs(new Vector2(place.M21, place.M22) * area.Height);
            return Area.Between(centre - (across + up) / 2f, centre + (across + up) / 2f);
        }
    }

    internal Vector2 AnchorPoint => current.AnchorIn(ParentArea);

    // Flat on purpose: widgets have a z scale of 0, and their full matrix cannot be inverted.
    internal Matrix3x2 ToScreen
    {
        get
        {
            var world = Transform.LocalToWorld;
            return new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        }
    }

    Area ParentArea => AreaOf(Transform.Parent);

    /// <summary>Covers the parent exactly.</summary>
    public void Fill()
    {
        Reshape(new RectShape(Vector2.Zero, Vector2.One, Pivot, Vector2.Zero));
        Offset = Vector2.Zero;
    }

    /// <summary>Puts both anchors and the pivot at one point, keeping the size and the offset.</summary>
    public void Pin(Vector2 point) => Reshape(new RectShape(point, point, point, Size));

    public bool Contains(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var toLocal) && LocalArea.Contains(Vector2.Transform(screenPoint, toLocal));

    /// <summary>A screen point as seen from the pivot; zero while the rectangle is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var toLocal) ? Vector2.Transform(screenPoint, toLocal) : Vector2.Zero;

    /// <summary>Lets a label or layout that grows to fit take its size now.</summary>
    internal void FitContent()
    {
        foreach (var component in Object.Components)
        {
            if (component.Enabled && component is IFitsContent fitter)
                fitter.FitContent();
        }
    }

    internal override void OnRelinked(Transform? oldParent) => Follow(current, AreaOf(oldParent));

    void Reshape(RectShape shape)
    {
        if (shape == current)
            return;

        var before = current;
        current = shape;
        Follow(before, ParentArea);
    }

    void Follow(RectShape oldShape, Area oldParent)
    {
        var parent = ParentArea;
        Transform.LocalPosition += new Vector3(current.AnchorIn(parent) - oldShape.AnchorIn(oldParent), 0f);

        var oldArea = oldShape.AreaIn(oldParent);
        if (oldArea == current.AreaIn(parent))
            return;

        foreach (var below in Transform.ChildSpan)
        {
            if (below.Object.Find<UiRect>() is { } child)
                child.Follow(child.current, oldArea);
        }
    }

    static Area AreaOf(Transform? node) => node?.Object.Find<UiRect>()?.LocalArea ?? default;
}
