/*
 * Moves Content by changing its Offset. Drag events place it directly, while OnLateUpdate measures
 * the speed of the drag and, once the pointer is released, lets Coast carry on from that speed.
 * Limits gives the range that all movement is held to or sprung back into.
 */
namespace Valdris.Engine.Canvas;

/// <summary>Slides its content within the content's parent: by drag, with momentum and springy ends, or by wheel.</summary>
[NodeKey("scroller")]
public sealed class Scroller : UiComponent, IDragTarget
{
    const float PixelsPerNotch = 90f;
    const float Friction = 3f;
    const float SpringRate = 14f;
    /// <summary>
    /// Dragging 100 pixels past an end moves the content only 35 beyond it.
    /// </summary>
    const float OverdragShare = 0.35f;
    const float VelocitySmoothing = 20f;
    const float RestSpeed = 4f;

    public UiRect Content = null!; // set by the template
    public bool Horizontal;
    public bool Vertical = true;

    bool isDragging;
    Vector2 grip;
    Vector2 velocity;
    Vector2 lastOffset;

    UiRect Window => Content.Transform.Parent!.Rect();
    Vector2 Axes => new(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);

    public void ScrollToStart() => JumpTo(Limits().Start);

    public void ScrollToEnd() => JumpTo(Limits().End);

    public void OnBeginDrag(PointerEvent pointer)
    {
        isDragging = true;
        velocity = Vector2.Zero;
        // The distance from pointer to content, kept through the drag so that the content doesn't
        // jump to the pointer.
        grip = Content.Offset - Window.ToLocal(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!isDragging)
            return;

        var wanted = grip + Window.ToLocal(pointer.Position);
        MoveTo(Vector2.Lerp(WithinLimits(wanted), wanted, OverdragShare));
    }

    /// <summary>
    /// Without resetting lastOffset, the drag's last move would look like someone else's placement
    /// in OnLateUpdate and cancel the momentum.
    /// </summary>
    public void OnEndDrag(PointerEvent pointer) => (isDragging, lastOffset) = (false, Content.Offset);

    internal void Wheel(float notches)
    {
        // Positive notches lead towards the start on either axis, as the start has the lower y but
        // the higher x.
        var direction = Vertical ? -Vector2.UnitY : Vector2.UnitX;
        JumpTo(WithinLimits(Content.Offset + direction * notches * PixelsPerNotch));
    }

    protected override void OnDisable() => (isDragging, velocity) = (false, Vector2.Zero);

    protected override void OnLateUpdate()
    {
        var seconds = Time.UnscaledDelta;
        if (seconds <= 0f)
            return;

        // A list cell that began the drag may be hidden before it can pass the end on.
        isDragging &= Input.Pointer.IsDown;
        var moved = Content.Offset - lastOffset;
        // At 60 frames a second the velocity goes a third of the way to the newest speed; the cap
        // stops it overshooting in frames longer than 50 ms.
        if (isDragging)
            velocity = Vector2.Lerp(velocity, moved / seconds, Math.Min(VelocitySmoothing * seconds, 1f));
        else if (moved.Length() > 1f)
            velocity = Vector2.Zero; // someone else has placed the content
        if (!isDragging)
            Coast(seconds);
        lastOffset = Content.Offset;
    }

    void Coast(float seconds)
    {
        var offset = Content.Offset + velocity * seconds;
        var overshoot = (offset - WithinLimits(offset)) * Axes;
        // Within a tenth of a pixel counts as inside, and that remainder is removed at once.
        // Further out, a 60th of a second takes back about 21% of the overshoot.
        var isInside = overshoot.LengthSquared() < 0.01f;
        velocity *= MathF.Exp(-(isInside ? Friction : SpringRate * 2f) * seconds);
        if (velocity.Length() < RestSpeed)
            velocity = Vector2.Zero;
        MoveTo(offset - overshoot * (isInside ? 1f : 1f - MathF.Exp(-SpringRate * seconds)));
    }

    void JumpTo(Vector2 offset)
    {
        velocity = Vector2.Zero;
        MoveTo(offset);
    }

    /// <summary>
    /// Axes serves as a weight per axis: 0 keeps the present offset, 1 takes the new one.
    /// </summary>
    void MoveTo(Vector2 offset) => Content.Offset = Vector2.Lerp(Content.Offset, offset, Axes);

    Vector2 WithinLimits(Vector2 offset)
    {
        var (start, end) = Limits();
        // The start has the larger x and the smaller y, so the corners are sorted first for Clamp.
        return Vector2.Clamp(offset, Vector2.Min(start, end), Vector2.Max(start, end));
    }

    /// <summary>The offsets that show the content's top-left corner and its bottom-right one.</summary>
    (Vector2 Start, Vector2 End) Limits()
    {
        Content.FitContent();
        var window = Window.LocalArea;
        var content = Content.LocalArea;
        var start = new Vector2(window.Min.X - content.Min.X, window.Max.Y - content.Max.Y) - Content.AnchorPoint;
        // Content smaller than the window hides nothing, so start and end coincide and it rests at
        // the top left. Content 300 high in a window of 100 can rise by 200.
        var hidden = Vector2.Max(content.Size - window.Size, Vector2.Zero);
        return (start, start + new Vector2(-hidden.X, hidden.Y));
    }
}
