using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>How a screen reaches the controls of its template. A path that the template lacks is an error.</summary>
public static class Controls
{
    public static T Get<T>(this Transform node)
        where T : Component => node.Object.Get<T>();

    public static T Get<T>(this Transform root, string path)
        where T : Component => root.At(path).Get<T>();

    public static void SetText(this Transform root, string path, string? text) =>
        root.Get<Label>(path).Text = text ?? "";

    /// <summary>Shows the icon that a table row names.</summary>
    public static void SetIcon(this Transform root, string path, string? icon) =>
        root.Get<UiImage>(path).Sprite = GameEntry.Res.LoadIconSprite(icon);

    public static void Show(this Transform node, bool shown = true) => node.Object.Active = shown;

    public static void Hide(this Transform node) => node.Show(false);

    public static void HideChildren(this Transform node)
    {
        foreach (var child in node.Children)
            child.Hide();
    }

    /// <summary>Fills one child for each item, as far as the children go, and hides those left over.</summary>
    public static void ShowEach<T>(this Transform node, IReadOnlyList<T> items, Action<Transform, T> fill)
    {
        foreach (var (index, child) in node.Children.Index())
        {
            child.Show(index < items.Count);
            if (index < items.Count)
                fill(child, items[index]);
        }
    }

    /// <summary>Replaces the control's click handler; null takes it away.</summary>
    public static void OnClick(this Transform control, Action? handler) =>
        UIEventListener.Get(control.Object).onClick = handler is null ? null : _ => handler();

    /// <summary>Replaces the handlers of the control's press and release.</summary>
    public static void OnPress(this Transform control, Action pressed, Action released)
    {
        var listener = UIEventListener.Get(control.Object);
        listener.onClickDown = _ => pressed();
        listener.onClickUp = _ => released();
    }
}
