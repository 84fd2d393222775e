using Valdris.Engine.Canvas;

namespace Valdris.Toolkit;

/// <summary>A node that shows a text.</summary>
public sealed class TextNode : UiNode
{
    public Label Label => Object.Get<Label>();

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    /// <summary>Colours the text, given as "#RRGGBB".</summary>
    public void Tint(string color) => Label.Color = Color.Parse(color);
}
