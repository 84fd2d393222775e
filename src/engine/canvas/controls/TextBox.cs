using System.Globalization;
using System.Text;
using Valdris.Engine.Input;

namespace Valdris.Engine.Canvas;

/// <summary>One line of text that the player edits after tapping it.</summary>
[NodeKey("textBox")]
public sealed class TextBox : UiComponent, IPressTarget, ITypingTarget
{
    const char SecretMark = '•';

    public Label Display = null!; // set by the template

    /// <summary>Shown while the box is empty.</summary>
    public Label? Placeholder;

    /// <summary>Where the tab key leads.</summary>
    public TextBox? Next;

    /// <summary>The most UTF-16 units the player can enter.</summary>
    public int MaxLength = 200;
    public bool Secret;

    string content = "";
    int caret;

    // The other end of the marked text, the caret being one end; null while nothing is marked.
    int? anchor;

    /// <summary>Raised for each change the player makes.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised when the player presses enter, escape or tab, or taps elsewhere.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised after <see cref="EditEnded"/> when it was the enter key.</summary>
    public event Action<string>? Submitted;

    public static TextBox? Focused => Keys.TypingTarget as TextBox;

    static KeyboardFeed Keys => Runtime.System<InputFeed>().Keys;

    [Authored]
    public string Text
    {
        get => content;
        set => (content, caret, anchor) = (value, value.Length, null);
    }

    int PreviousStop
    {
        get
        {
            var starts = StringInfo.ParseCombiningCharacters(content[..caret]);
            return starts.Length == 0 ? 0 : starts[^1];
        }
    }

    int NextStop => caret + StringInfo.GetNextTextElementLength(content, caret);

    public void BeginEdit()
    {
        if (Focused == this)
            return;

        Focused?.EndEdit();
        Keys.TypingTarget = this;
        (caret, anchor) = (content.Length, null);
    }

    public void EndEdit()
    {
        if (Focused != this)
            return;

        Keys.TypingTarget = null;
        anchor = null;
        Raise(EditEnded);
    }

    protected override void OnEnable() => Show();

    protected override void OnLateUpdate() => Show();

    // A screen that closes gives the keys back without acting on a half-written text.
    protected override void OnDisable()
    {
        if (Focused == this)
            Keys.TypingTarget = null;
        anchor = null;
    }

    void IPressTarget.OnPointerDown(PointerEvent pointer)
    {
        var wasEditing = Focused == this;
        BeginEdit();
        if (wasEditing)
            (caret, anchor) = (Math.Min(Display.IndexAt(pointer.Position), content.Length), null);
    }

    void IPressTarget.OnPointerUp(PointerEvent pointer) { }

    /// <summary>
    /// Types the text at the caret, in place of what is marked, as the keyboard does, also while the box is not being
    /// edited.
    /// </summary>
    public void Insert(string text)
    {
        var (start, end) = Marked;
        var accepted = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (content.Length - (end - start) + accepted.Length + rune.Utf16SequenceLength > MaxLength)
                break;
            if (!Rune.IsControl(rune))
                accepted.Append(rune.ToString());
        }
        Replace(start, end, accepted.ToString());
    }

    void ITypingTarget.SelectAll() => (anchor, caret) = (content.Length == 0 ? null : 0, content.Length);

    /// <summary>What is marked, from its start to its end; at the caret and empty while nothing is.</summary>
    (int Start, int End) Marked =>
        anchor is { } other ? (Math.Min(other, caret), Math.Max(other, caret)) : (caret, caret);

    void ITypingTarget.PressKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace or Key.Delete when anchor is not null:
                Replace(Marked.Start, Marked.End, "");
                break;
            case Key.Backspace:
                Replace(PreviousStop, caret, "");
                break;
            case Key.Delete:
                Replace(caret, NextStop, "");
                break;
            case Key.Enter:
                EndEdit();
                Raise(Submitted);
                break;
            case Key.Tab when Next is { Object.ActiveInHierarchy: true }:
                Next.BeginEdit();
                break;
            case Key.Tab or Key.Escape:
                EndEdit();
                break;
            case Key.Left or Key.Right or Key.Home or Key.End:
                (caret, anchor) = (CaretAfter(key), null);
                break;
        }
    }

    void Show()
    {
        if (!Secret)
            Display.Text = content;
        else if (Display.Text.Length != content.Length || Display.Text.AsSpan().ContainsAnyExcept(SecretMark))
            Display.Text = new string(SecretMark, content.Length);
        Display.Caret = Focused == this ? caret : null;
        Display.Marked = Focused == this && anchor is not null ? Marked : null;
        Placeholder?.Enabled = content.Length == 0;
    }

    int CaretAfter(Key key) =>
        key switch
        {
            Key.Left when anchor is not null => Marked.Start,
            Key.Right when anchor is not null => Marked.End,
            Key.Left => PreviousStop,
            Key.Right => NextStop,
            Key.Home => 0,
            Key.End => content.Length,
            _ => caret,
        };

    void Replace(int start, int end, string text)
    {
        if (start == end && text.Length == 0)
            return;

        content = content[..start] + text + content[end..];
        (caret, anchor) = (start + text.Length, null);
        Raise(Changed);
    }

    void Raise(Action<string>? handlers)
    {
        try
        {
            handlers?.Invoke(content);
        }
        catch (Exception e)
        {
            Log.Contained(e);
        }
    }
}
