namespace Valdris.Engine.Input;

/// <summary>Where the window or a journey writes what the player does. The game reads it from the next frame on.</summary>
public sealed class InputFeed : EngineSystem
{
    public InputFeed() => Touches = new FingerFeed(Mouse);

    public override FramePhase Phase => FramePhase.Input;

    internal PointerFeed Mouse { get; } = new();
    internal KeyboardFeed Keys { get; } = new();
    internal FingerFeed Touches { get; }

    /// <param name="position">In logical screen pixels from the bottom-left corner.</param>
    public void MovePointer(Vector2 position) => Mouse.Move(position);

    public void Press() => Mouse.SetDown(true);

    public void Release() => Mouse.SetDown(false);

    public void ReleaseSecondary() => Mouse.ReleaseSecondary();

    public void Scroll(float notches) => Mouse.Scroll(notches);

    /// <summary>Call it again for each repeat of a held key: only text editing sees the repeats.</summary>
    public void PressKey(Key key) => Keys.Add(new KeyStroke(key, IsPress: true));

    public void ReleaseKey(Key key) => Keys.Add(new KeyStroke(key, IsPress: false));

    public void Type(string text) => Keys.Add(text);

    /// <summary>The shortcut that marks all of the text being edited; the game itself sees nothing of it.</summary>
    public void SelectAll() => Keys.AddSelectAll();

    /// <summary>Reports one finger. The first finger down also drives the pointer.</summary>
    public void Touch(int id, Vector2 position, FingerPhase phase, int tapCount = 1) =>
        Touches.Add(new FingerState(id, phase, position, Vector2.Zero, tapCount));

    /// <summary>Lets go of everything without clicking, as when the window loses the focus.</summary>
    public void ReleaseAll()
    {
        Mouse.Cancel();
        Touches.CancelAll();
        Keys.ReleaseAll();
    }

    public override void Tick()
    {
        Touches.Advance();
        Mouse.Advance();
        Keys.Advance();
    }
}
