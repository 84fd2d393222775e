using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>One tip of the live skin. Pooled: the form that shows it gives it back.</summary>
public sealed class LeisuerTipsData : IReference
{
    public string? title;
    public string? tips;
    public Color color = Color.White;
    public Texture? icon;

    /// <summary>
    /// The place that the screen giving a gift keeps for its word, which stands there while the place is shown; null
    /// where its form's template puts it. The floating tips rise in their own lane.
    /// </summary>
    public UiRect? place;

    public static LeisuerTipsData Create(string? tips) => Create(tips, Color.White);

    public static LeisuerTipsData Create(string? tips, Color color, Texture? icon = null) =>
        Create(title: null, tips, color, icon);

    /// <summary>The floating "+N" beside the icon of what was gained.</summary>
    public static LeisuerTipsData Gain(int amount, Texture? icon) => Create($"+{amount:N0}", Color.White, icon);

    public static LeisuerTipsData Create(string? title, string? tips) => Create(title, tips, Color.White, icon: null);

    public static LeisuerTipsData Create(string? title, string? tips, Color color, Texture? icon)
    {
        var data = ReferencePool.Acquire<LeisuerTipsData>();
        data.SetTipsData(title, tips, color, icon);
        return data;
    }

    public void SetTipsData(string? title, string? tips, Color color, Texture? icon) =>
        (this.title, this.tips, this.color, this.icon) = (title, tips, color, icon);

    /// <summary>Has the word of a gift stand in a place that the screen giving it keeps, clear of what it shows.</summary>
    public LeisuerTipsData In(UiRect kept)
    {
        place = kept;
        return this;
    }

    public void Clear()
    {
        SetTipsData(null, null, Color.White, null);
        place = null;
    }

    /// <summary>Fills a view that has a "txtTitle" and a "txtTips", whose first child is the icon.</summary>
    internal void ShowOn(Transform view)
    {
        var message = view.Get<Label>("txtTips");
        var image = message.Transform.Child(0).Get<UiImage>();
        image.Sprite = icon;
        image.Transform.Show(icon is not null);
        view.SetText("txtTitle", title);
        view.At("txtTitle").Show(!string.IsNullOrEmpty(title));
        (message.Text, message.Color) = (tips ?? "", color);
    }
}
