/*
 * Connects a bound data list to a VirtualList on the content object. Start hands that component
 * two callbacks: InstantiateItem makes a cell, and UpdateItem places, fills and names it. SetData
 * and Refresh then work through virtualList, so they need Start to have run first.
 */
using System.Collections;
using UI;
using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>A long list that has cells only for what is in view. Its content carries a <see cref="VirtualList"/>.</summary>
public abstract class VirtualListBase : CellList
{
    static readonly Vector2 TopLeft = new(0, 1);

    public VirtualList virtualList { get; private set; } = null!;

    public UiRect cellRect => cellItem.Root.Rect();

    public static T CreateUIList<T>(SceneObject scrollView)
        where T : VirtualListBase, new() => Start<T>(scrollView);

    /// <summary>Shows the list from its start.</summary>
    public void SetData(IList? data)
    {
        // Null leaves the earlier data and cells as they are. To empty the list, pass an empty
        // one, which goes on with a count of 0.
        if (data is null)
            return;
        datas = data;
        count = data.Count;
        virtualList.SetData(count);
        ShowPooledCells();
    }

    /// <summary>Fills the cells again where they are.</summary>
    public virtual void Refresh()
    {
        virtualList.Refresh();
        ShowPooledCells();
    }

    public override void Clear() => virtualList.DestroyItems();

    private protected override void Start()
    {
        virtualList = content.Object.Get<VirtualList>();
        content.Pin(TopLeft);
        content.Offset = Vector2.Zero;
        Create();
        virtualList.Init(list, cellRect.Size, UpdateItem, InstantiateItem);
    }

    /// <summary>
    /// Reads back the index that UpdateItem wrote as the name, so a cell named "7" gives 7.
    /// Renaming a cell elsewhere breaks this lookup.
    /// </summary>
    private protected override int IndexOf(SceneObject cell) => cell.Name.ToInt();

    void ShowPooledCells() => virtualList.Show(0, virtualList.items.Count);

    SceneObject InstantiateItem()
    {
        var cell = MakeCell();
        cell.Transform.LocalScale = Vector3.One;
        cell.Rect().Pin(TopLeft);
        return cell;
    }

    void UpdateItem(int index, SceneObject cell)
    {
        cell.Rect().Offset = virtualList.ItemPosition(index);
        Render(index, cell);
        cell.Name = index.ToString();
    }
}
