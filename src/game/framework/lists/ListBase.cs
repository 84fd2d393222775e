using System.Collections;

namespace Ostrum;

/// <summary>A short list with one cell for each element. A layout on the content places the cells.</summary>
public abstract class ListBase : CellList
{
    readonly List<SceneObject> m_Items = [];
    readonly Queue<SceneObject> oldItems = new();

    /// <summary>The cells in use, in the order of the data.</summary>
    public IReadOnlyList<SceneObject> items => m_Items;

    /// <summary>The number of cells shown. Set it after changing the bound list; cells leave from the front.</summary>
    public int NumItem
    {
        get => count;
        set
        {
            if (datas is null)
                return;
            RecycleFirst(Math.Max(m_Items.Count - value, 0));
            count = value;
            for (var index = 0; index < value; index++)
                ShowElement(index);
        }
    }

    public static T CreateUIList<T>(SceneObject scrollView)
        where T : ListBase, new() => Start<T>(scrollView);

    /// <summary>Shows the list. If a cell fails to fill, those before it stay.</summary>
    public void SetData(IList? data)
    {
        if (data is null)
            return;
        Reset();
        datas = data;
        Log.Guard(() => NumItem = data.Count);
    }

    /// <summary>Refreshes every cell in place through <see cref="Itemupdate"/>.</summary>
    public void UpdateItems()
    {
        for (var index = 0; index < m_Items.Count; index++)
            Itemupdate(index, m_Items[index]);
    }

    public virtual void Itemupdate(int index, SceneObject cell) { }

    /// <summary>Hides every cell and keeps it for reuse.</summary>
    public virtual void Reset() => RecycleFirst(m_Items.Count);

    public override void Clear()
    {
        Reset();
        while (oldItems.TryDequeue(out var cell))
            cell.Destroy();
    }

    private protected override int IndexOf(SceneObject cell) => cell.Transform.SiblingIndex;

    void ShowElement(int index)
    {
        if (index < m_Items.Count)
        {
            m_Items[index].Transform.SiblingIndex = index;
            m_Items[index].Active = true;
            Itemrenderer(index, m_Items[index]);
        }
        else
            UpdateItem(index, CreateItem());
    }

    SceneObject CreateItem() => oldItems.TryDequeue(out var cell) ? cell : MakeCell();

    void UpdateItem(int index, SceneObject cell)
    {
        // Listed first, so that a cell that fails to fill is still hidden by the next reset.
        m_Items.Add(cell);
        cell.Transform.SiblingIndex = index;
        Render(index, cell);
    }

    void RecycleFirst(int cells)
    {
        for (var index = 0; index < cells; index++)
            RemoveItem(m_Items[index]);
        m_Items.RemoveRange(0, cells);
    }

    void RemoveItem(SceneObject cell)
    {
        oldItems.Enqueue(cell);
        cell.Active = false;
    }
}
