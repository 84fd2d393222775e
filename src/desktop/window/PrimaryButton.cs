namespace Valdris.Desktop;

/// <summary>
/// The primary button as the engine hears it in one poll: where the pointer is, and whether the button goes down
/// and up. Mostly that is what the window library saw. A click that began and ended between two frames, though, is
/// caught only by our own line to the display, whose events are not in step with the window library's: the window
/// library may not yet have seen the motion that came before such a click, so its place is asked of the display.
/// </summary>
public sealed class PrimaryButton
{
    bool wasDown;

    /// <param name="pointer">Where the window library has the pointer, in window pixels.</param>
    /// <param name="down">Whether the window library has the button down.</param>
    /// <param name="wholeClick">Whether the display saw a whole click since the last poll, over the window.</param>
    /// <param name="displayPointer">
    /// Where the display has the pointer now, in window pixels, or null when it cannot tell; asked only for a whole
    /// click that the window library missed.
    /// </param>
    public Change Poll(Vector2 pointer, bool down, bool wholeClick, Func<Vector2?> displayPointer)
    {
        var unseenClick = wholeClick && !down && !wasDown;
        var change = unseenClick
            ? new Change(displayPointer() ?? pointer, Pressed: true, Released: true)
            : new Change(pointer, Pressed: down && !wasDown, Released: wasDown && !down);
        wasDown = down;
        return change;
    }

    /// <param name="Place">Where the pointer is for this poll's press and release, in window pixels.</param>
    public readonly record struct Change(Vector2 Place, bool Pressed, bool Released);
}
