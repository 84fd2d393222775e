using Valdris.Engine.Canvas;

namespace Valdris.Toolkit;

/// <summary>A row, column or grid, scrolling or not. The first child in its template is the pattern of its items.</summary>
public sealed class ListNode : UiNode
{
    readonly List<UiNode> _items = [];
    Action<UiNode>? _itemClicked;

    Transform Content => Object.Find<Scroller>()?.Content.Transform ?? Transform;

    /// <summary>Shows that many items and has the script fill in each, counted from 1. Items are reused.</summary>
    public void Fill(int count, Action<UiNode, int> fillItem)
    {
        var pattern = Content.Children[0].Object;
        pattern.Active = false;
        while (_items.Count < count)
            _items.Add(NewItem(pattern));

        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Visible = i < count;
            if (i < count)
                fillItem(_items[i], i + 1);
        }
    }

    /// <summary>Sets what a tap on any item does, in place of what it did before.</summary>
    public void OnItemClick(Action<UiNode> handler)
    {
        if (_itemClicked is null)
            _items.ForEach(ListenTo);
        _itemClicked = handler;
    }

    public void ScrollToStart() => Object.Get<Scroller>().ScrollToStart();

    public void ScrollToEnd() => Object.Get<Scroller>().ScrollToEnd();

    UiNode NewItem(SceneObject pattern)
    {
        var copy = pattern.Clone(Content);
        copy.Name = $"{pattern.Name}{_items.Count + 1}";
        var item = Of(copy);
        if (_itemClicked is not null)
            ListenTo(item);
        return item;
    }

    void ListenTo(UiNode item) => ButtonOf(item.Object).Clicked += () => _itemClicked?.Invoke(item);
}
