namespace Valdris.Engine.Canvas;

/// <summary>Shows everything below it. The outermost canvas covers the screen; each nested one is a layer of its own.</summary>
[NodeKey("canvas", nameof(SortOrder))]
public sealed class UiCanvas : UiComponent
{
    /// <summary>Higher orders are drawn later and hit first. Among equals a nested canvas lies above its parent.</summary>
    public int SortOrder;

    internal int Depth { get; private set; }

    protected override void OnEnable()
    {
        Settle();
        Runtime.System<CanvasSystem>().Add(this);
    }

    protected override void OnDisable() => Runtime.System<CanvasSystem>().Remove(this);

    protected override void OnParentChanged() => Settle();

    void Settle()
    {
        Depth = 0;
        for (var node = Transform.Parent; node is not null; node = node.Parent)
            Depth += node.Object.Find<UiCanvas>() is null ? 0 : 1;
        if (Depth > 0)
            return;

        Rect.Pin(UiRect.Middle);
        Rect.Size = UiScreen.Area.Size;
        Transform.Position = new Vector3(UiScreen.Area.Center, 0f);
    }
}
