using System.Collections;
using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>What both kinds of list share: cells made from a template, which take clicks and pass drags on.</summary>
public abstract class CellList : IReference
{
    private protected CellList() { }

    /// <summary>The template of a cell; <see cref="Create"/> sets it.</summary>
    public Template cellItem { get; protected set; } = null!;

    public Scroller list { get; private set; } = null!;

    /// <summary>The rectangle that holds the cells.</summary>
    public UiRect content => list.Content;

    public IList? datas { get; private protected set; }

    public int count { get; private protected set; }

    /// <summary>True during a drag that began on a cell.</summary>
    public bool isDarg { get; private set; }

    /// <summary>Takes the element's index and its cell.</summary>
    public Action<int, SceneObject>? OnItemClick { get; set; }

    /// <summary>Sets <see cref="cellItem"/> and, if cells can be clicked, <see cref="OnItemClick"/>.</summary>
    public abstract void Create();

    /// <summary>Fills a cell from the element of <see cref="datas"/> at the index.</summary>
    public abstract void Itemrenderer(int index, SceneObject cell);

    /// <summary>Destroys the cells.</summary>
    public abstract void Clear();

    private protected static T Start<T>(SceneObject scrollView)
        where T : CellList, new()
    {
        var cells = ReferencePool.Acquire<T>();
        cells.list = scrollView.Get<Scroller>();
        cells.isDarg = false;
        cells.Start();
        return cells;
    }

    private protected virtual void Start() => Create();

    private protected abstract int IndexOf(SceneObject cell);

    private protected SceneObject MakeCell()
    {
        var cell = cellItem.Instantiate(content.Transform);
        var listener = UIEventListener.Get(cell);
        listener.onArgBeginDrag = OnBeginDrag;
        listener.onArgDrag = (_, e) => list.OnDrag(e);
        listener.onArgEndDrag = OnEndDrag;
        listener.onClick = OnClick;
        return cell;
    }

    private protected void Render(int index, SceneObject cell)
    {
        cell.Active = true;
        GameEntry.Language.SetItemLanguage(cell, cellItem.Name);
        Itemrenderer(index, cell);
    }

    void OnBeginDrag(SceneObject cell, PointerEvent e)
    {
        isDarg = true;
        list.OnBeginDrag(e);
    }

    void OnEndDrag(SceneObject cell, PointerEvent e)
    {
        isDarg = false;
        list.OnEndDrag(e);
    }

    void OnClick(SceneObject cell)
    {
        if (!isDarg)
            OnItemClick?.Invoke(IndexOf(cell), cell);
    }
}
