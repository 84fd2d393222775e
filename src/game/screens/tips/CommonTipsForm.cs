using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The floating tips by which the whole game says what went wrong.</summary>
public sealed class CommonTipsForm() : FloatingTipsForm<TipsData>("CommonTipsItem")
{
    protected override void Fill(Transform item, TipsData tip)
    {
        var message = item.Get<Label>("txtTips");
        (message.Text, message.Color) = (tip.tips, tip.color);
        var icon = message.Transform.Child(0);
        icon.Get<UiImage>().Sprite = tip.icon;
        icon.Show(tip.icon is not null);
    }

    protected override string? TextOf(TipsData tip) => tip.tips;
}
