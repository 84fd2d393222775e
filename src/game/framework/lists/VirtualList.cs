using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>
/// Moves a fixed pool of cells along a scroll view's content as it scrolls, a line at a time. A line is a row of a
/// vertical list or a column of a horizontal one; pairs named after a shape are (rows, columns).
/// </summary>
public sealed class VirtualList : Component
{
    // The pool moves on later than it moves back, so that a small scroll to and fro moves nothing.
    const int LinesBehindToAdvance = 2;
    const int LinesBehindToRetreat = 1;

    /// <summary>The space above the first row (x) and below the last (y).</summary>
    public Vector2 verticalPadding;
    public Vector2 cellGap;
    public Direction direction;

    /// <summary>The rows and columns in view.</summary>
    public Vector2 page = Vector2.One;

    /// <summary>Spare lines beyond the page. With fewer than two, a line is in view before it has its cells.</summary>
    public int cache;

    readonly List<SceneObject> m_Items = [];
    readonly Queue<SceneObject> oldItems = new();
    Action<int, SceneObject> updateItem = null!;
    Func<SceneObject> instantiateItem = null!;
    Vector2 cellRect;
    int dataCount;
    bool isFirst;

    /// <summary>The pool, in the order of the data.</summary>
    public IReadOnlyList<SceneObject> items => m_Items;

    /// <summary>The first line that has cells.</summary>
    public int curIndex { get; private set; }

    /// <summary>The shape of the pool.</summary>
    public Vector2 ItemSize => page + (IsVertical ? new Vector2(cache, 0) : new Vector2(0, cache));

    /// <summary>The most cells the pool holds.</summary>
    public int CellCount => (int)ItemSize.X * (int)ItemSize.Y;

    /// <summary>The cells in a line.</summary>
    public int PageScale => (int)(IsVertical ? page.Y : page.X);

    /// <summary>The distance from one line to the next.</summary>
    public float CellScale => IsVertical ? cellRect.Y : cellRect.X;

    public float DirectionPos => IsVertical ? this.Rect().Offset.Y : this.Rect().Offset.X;

    /// <summary>Turns <see cref="DirectionPos"/> into a scroll offset, which falls from 0 as the list moves on.</summary>
    public int Scale => IsVertical ? -1 : 1;

    /// <summary>How far along the content the last page begins.</summary>
    public float MaxPrevPos => (LinesFor(dataCount) - (IsVertical ? page.X : page.Y)) * CellScale;

    bool IsVertical => direction == Direction.Vertical;

    // The scroll offset of the first line that has cells.
    float prevPos => -curIndex * CellScale;

    float LinesBehind => (prevPos - DirectionPos * Scale) / CellScale;

    public void Init(
        Scroller list,
        Vector2 cellSize,
        Action<int, SceneObject> updateItem,
        Func<SceneObject> instantiateItem
    )
    {
        DestroyItems();
        list.Horizontal = !IsVertical;
        list.Vertical = IsVertical;
        cellRect = cellSize + cellGap;
        this.updateItem = updateItem;
        this.instantiateItem = instantiateItem;
        isFirst = true;
    }

    /// <summary>Goes back to the start and takes as many cells as that many elements need. It does not fill them.</summary>
    public void SetData(int dataCount)
    {
        Reset();
        this.dataCount = dataCount;
        SetContentSize(ListPage(dataCount));
        while (m_Items.Count < Math.Min(dataCount, CellCount))
            CreateItem();
    }

    public void Refresh()
    {
        SetContentSize(ListPage(dataCount));
        if (dataCount == 0)
            RemoveAllItems();
    }

    public void Reset()
    {
        this.Rect().Offset = Vector2.Zero;
        RemoveAllItems();
        curIndex = 0;
    }

    /// <summary>The shape that so many elements fill.</summary>
    public Vector2 ListPage(int count) => IsVertical ? new(LinesFor(count), page.Y) : new(page.X, LinesFor(count));

    /// <summary>Where in the content the top left corner of an element's cell lies.</summary>
    public Vector2 ItemPosition(int index)
    {
        var (line, place) = Math.DivRem(index, PageScale);
        return IsVertical
            ? new Vector2(place * cellRect.X, -verticalPadding.X - line * cellRect.Y)
            : new Vector2(line * cellRect.X, -place * cellRect.Y);
    }

    public void SetContentSize(Vector2 lines) =>
        this.Rect().Size = new(lines.Y * cellRect.X, lines.X * cellRect.Y + verticalPadding.X + verticalPadding.Y);

    /// <summary>Adds a cell to the end of the pool: a recycled one, if one waits.</summary>
    public void CreateItem() => m_Items.Add(oldItems.TryDequeue(out var cell) ? cell : instantiateItem());

    public void RemoveItem(int index)
    {
        var cell = m_Items[index];
        m_Items.RemoveAt(index);
        oldItems.Enqueue(cell);
        cell.Active = false;
    }

    internal void DestroyItems()
    {
        RemoveAllItems();
        while (oldItems.TryDequeue(out var cell))
            cell.Destroy();
        dataCount = 0;
    }

    /// <summary>Fills a run of the pool's cells. Those past the end of the data are left as they are.</summary>
    internal void Show(int firstPlace, int cells)
    {
        var firstIndex = curIndex * PageScale;
        for (var place = firstPlace; place < firstPlace + cells && firstIndex + place < dataCount; place++)
            updateItem(firstIndex + place, m_Items[place]);
    }

    protected override void OnUpdate()
    {
        if (isFirst || m_Items.Count == 0)
        {
            isFirst = false;
            return;
        }
        while (LinesBehind > LinesBehindToAdvance && prevPos > -MaxPrevPos)
            Advance();
        while (LinesBehind < LinesBehindToRetreat && curIndex > 0)
            Retreat();
    }

    int LinesFor(int count) => (count + PageScale - 1) / PageScale;

    void Advance()
    {
        for (var i = 0; i < PageScale; i++)
            MoveItem(0, m_Items.Count - 1);
        curIndex++;
        Show(m_Items.Count - PageScale, PageScale);
    }

    void Retreat()
    {
        for (var i = 0; i < PageScale; i++)
            MoveItem(m_Items.Count - 1, 0);
        curIndex--;
        Show(0, PageScale);
    }

    void MoveItem(int from, int to)
    {
        var cell = m_Items[from];
        m_Items.RemoveAt(from);
        m_Items.Insert(to, cell);
    }

    void RemoveAllItems()
    {
        while (m_Items.Count > 0)
            RemoveItem(0);
    }
}
