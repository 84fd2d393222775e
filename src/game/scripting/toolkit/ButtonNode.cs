using Valdris.Engine.Canvas;

namespace Valdris.Toolkit;

/// <summary>A node to tap.</summary>
public sealed class ButtonNode : UiNode
{
    /// <summary>Off greys the button out.</summary>
    public bool Interactable
    {
        get => Object.Get<UiButton>().Interactable;
        set => Object.Get<UiButton>().Interactable = value;
    }

    /// <summary>The first text in the button.</summary>
    public string Text
    {
        get => Object.FindInChildren<Label>(includeInactive: true)?.Text ?? "";
        set =>
            (
                Object.FindInChildren<Label>(includeInactive: true)
                ?? throw new InvalidOperationException($"{Object.Name} has no text")
            ).Text = value;
    }

    /// <summary>The asset path of the picture "Icon" in the button.</summary>
    public string? Icon
    {
        get => ((ImageNode)Find(nameof(Icon))).Sprite;
        set => ((ImageNode)Find(nameof(Icon))).Sprite = value;
    }
}
