using Valdris.Engine.Canvas;

namespace Valdris.Toolkit;

/// <summary>A line to type in.</summary>
public sealed class InputNode : UiNode
{
    Action<string>? _submitted;

    public TextBox Box => Object.Get<TextBox>();

    public string Text
    {
        get => Box.Text;
        set => Box.Text = value;
    }

    /// <summary>Sets what the Enter key does with the text, in place of what it did before.</summary>
    public void OnSubmit(Action<string>? handler)
    {
        Box.Submitted -= _submitted;
        Box.Submitted += _submitted = handler;
    }
}
