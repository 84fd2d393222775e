namespace Valdris.Desktop;

/// <summary>
/// Pairs the display's presses and releases of the primary button into whole clicks. The window library reads the
/// display a moment before we do, so a press can reach us in one poll while the window library sees it only in the
/// next, together with its release, and never reports the button down: such a press is kept for one more poll, so
/// that its release there still makes a whole click.
/// </summary>
public sealed class WholeClicks
{
    bool pressHeld;
    bool pressCarried;
    bool clicked;

    public void Press() => pressHeld = true;

    public void Release()
    {
        clicked |= pressHeld || pressCarried;
        pressHeld = pressCarried = false;
    }

    /// <summary>Whether a press and its release were seen by this poll, and starts the next one.</summary>
    public bool Take()
    {
        var whole = clicked;
        // A press older than one poll has been seen down by the window library, or was never ours.
        (pressCarried, pressHeld, clicked) = (pressHeld, false, false);
        return whole;
    }
}
