/*
 * Queues keys, text and select-all requests together, and Advance hands them out in that order
 * once a frame. TypingTarget is looked up for each input, so a change of target halfway applies to
 * the rest.
 */
namespace Valdris.Engine.Input;

/// <summary>Hands keys and typed text, in the order they came, to the game or to whatever is being typed into.</summary>
internal sealed class KeyboardFeed
{
    readonly Queue<(KeyStroke Stroke, string? Text, bool SelectsAll)> waiting = new();

    public List<KeyStroke> Strokes { get; } = [];
    public HashSet<Key> Held { get; } = [];
    public ITypingTarget? TypingTarget { get; set; }

    public void Add(KeyStroke stroke) => waiting.Enqueue((stroke, null, false));

    public void Add(string text) => waiting.Enqueue((default, text, false));

    public void AddSelectAll() => waiting.Enqueue((default, null, true));

    public void ReleaseAll()
    {
        // Presses still waiting count too, or their keys would be held after the release.
        var pressed = waiting.Where(input => input.Stroke.IsPress).Select(input => input.Stroke.Key);
        foreach (var key in Held.Union(pressed).ToArray())
            Add(new KeyStroke(key, IsPress: false));
    }

    public void Advance()
    {
        Strokes.Clear();
        while (waiting.TryDequeue(out var input))
        {
            if (input.SelectsAll)
                TypingTarget?.SelectAll();
            else if (input.Text is not null)
                TypingTarget?.Insert(input.Text);
            else
                Apply(input.Stroke);
        }
    }

    void Apply(KeyStroke stroke)
    {
        // Releases pass by the typing target, so a key held when editing began still leaves Held.
        // Add and Remove return false when nothing changes, which keeps repeats and stray releases
        // out of Strokes.
        if (stroke.IsPress && TypingTarget is not null)
            TypingTarget.PressKey(stroke.Key);
        else if (stroke.IsPress ? Held.Add(stroke.Key) : Held.Remove(stroke.Key))
            Strokes.Add(stroke);
    }
}
