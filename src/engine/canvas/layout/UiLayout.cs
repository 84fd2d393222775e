namespace Valdris.Engine.Canvas;

/// <summary>Lines its active children up from the top left. They keep their own sizes.</summary>
[NodeKey("layout", nameof(Flow))]
public sealed class UiLayout : UiComponent, IFitsContent
{
    public Flow Flow;
    public int Columns = 3;
    public float Gap;
    public Insets Padding;

    /// <summary>Where the children sit when there is room to spare. A grid's short last row starts at the left.</summary>
    public Alignment Align;

    /// <summary>Sizes the rectangle to the children: its width for a row, else its height.</summary>
    public bool GrowsToFit;

    readonly List<UiRect> items = [];

    int PerRow =>
        Flow switch
        {
            Flow.Row => items.Count,
            Flow.Column => 1,
            _ => Math.Max(Columns, 1),
        };

    /// <summary>Places the children now, for code that cannot wait for the end of the frame to read their positions.</summary>
    public void FitContent()
    {
        CollectChildren();
        var block = MeasureBlock();
        if (GrowsToFit && Flow == Flow.Row)
            Rect.Width = block.X + Padding.Size.X;
        else if (GrowsToFit)
            Rect.Height = block.Y + Padding.Size.Y;
        PlaceRows(block);
    }

    protected override void OnEnable() => Runtime.System<LayoutSystem>().Layouts.Add(this);

    protected override void OnDisable() => Runtime.System<LayoutSystem>().Layouts.Remove(this);

    void CollectChildren()
    {
        items.Clear();
        foreach (var below in Transform.ChildSpan)
        {
            if (below.Object is { Active: true } child && child.Find<UiRect>() is { IgnoresLayout: false } rect)
            {
                rect.FitContent();
                items.Add(rect);
            }
        }
    }

    Vector2 MeasureBlock()
    {
        var block = Vector2.Zero;
        for (var first = 0; first < items.Count; first += PerRow)
        {
            var row = MeasureRow(first);
            block = new Vector2(Math.Max(block.X, row.X), block.Y + row.Y + (first > 0 ? Gap : 0f));
        }
        return block;
    }

    Vector2 MeasureRow(int first)
    {
        var row = new Vector2(-Gap, 0f);
        for (var i = first; i < EndOfRow(first); i++)
            row = new Vector2(row.X + Gap + items[i].Width, Math.Max(row.Y, items[i].Height));
        return row;
    }

    void PlaceRows(Vector2 block)
    {
        var align = Align.Point();
        var area = Rect.LocalArea;
        var spare = area.Size - Padding.Size - block;
        var corner = area.Min + Padding.Min + spare * align;
        var top = corner.Y + block.Y;
        for (var first = 0; first < items.Count; first += PerRow)
        {
            var row = MeasureRow(first);
            var left = corner.X + (Flow == Flow.Column ? (block.X - row.X) * align.X : 0f);
            for (var i = first; i < EndOfRow(first); i++)
            {
                var child = items[i];
                var bottom = top - row.Y + (row.Y - child.Height) * align.Y;
                child.Offset = new Vector2(left, bottom) - child.LocalArea.Min - child.AnchorPoint;
                left += child.Width + Gap;
            }
            top -= row.Y + Gap;
        }
    }

    int EndOfRow(int first) => Math.Min(first + PerRow, items.Count);
}
