using Ostrum;
using Valdris;

namespace UI;

/// <summary>The widgets of one kind that are open over units: at most one for each unit id.</summary>
sealed class UnitWidgets<T>(Func<SceneObject, T> open)
    where T : UIMapBase
{
    readonly Dictionary<string, (T Widget, SceneObject Owner)> opened = [];

    /// <summary>A widget is taken back when its unit is hidden, and may hang over another by now.</summary>
    public T? this[string id] =>
        opened.TryGetValue(id, out var entry) && entry.Widget.owner == entry.Owner ? entry.Widget : null;

    public bool IsOpen(string id) => this[id] is not null;

    public T Open(string id, UnitManager unit) => (opened[id] = (open(unit.Object), unit.Object)).Item1;

    /// <summary>False when the unit had none open.</summary>
    public bool Close(string id)
    {
        var widget = this[id];
        opened.Remove(id);
        if (widget is not null)
            GameEntry.UIMap.CloseMapUI(widget);
        return widget is not null;
    }

    public void CloseAll() => CloseAllBut([]);

    public void CloseAllBut(List<Unit> units)
    {
        foreach (var id in opened.Keys.Except(units.Select(unit => unit.Id)).ToArray())
            Close(id);
    }
}
