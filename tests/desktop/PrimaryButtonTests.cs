/*
 * Checks where and when PrimaryButton reports presses and releases. Each Poll gets the window
 * library's pointer and button state, whether the display saw a whole click, and a function that
 * asks the display for its pointer.
 */
using System.Numerics;

namespace Valdris.Desktop.Tests;

public sealed class PrimaryButtonTests
{
    static readonly Vector2 Seen = new(375f, 717f);
    static readonly Vector2 Now = new(80f, 1260f);

    [Fact]
    public void A_click_only_the_display_saw_lands_where_the_display_has_the_pointer_now()
    {
        var button = new PrimaryButton();

        // The window library has not yet seen the motion that came before the click.
        Assert.Equal(new PrimaryButton.Change(Now, true, true), button.Poll(Seen, false, true, () => Now));
        // When the display has no position to give, the click falls back to the window library's.
        Assert.Equal(new PrimaryButton.Change(Seen, true, true), button.Poll(Seen, false, true, () => null));
    }

    [Fact]
    public void A_press_the_window_library_saw_lands_where_it_saw_the_pointer_and_its_whole_click_is_not_repeated()
    {
        var button = new PrimaryButton();
        Vector2? Unasked() => throw new InvalidOperationException("The display was asked for an ordinary press.");

        // In the second poll the click flag is set, but its press was already reported, so only
        // the release follows. The third reports a press alone, as the button is still down.
        var changes = new[]
        {
            button.Poll(Seen, true, false, Unasked),
            button.Poll(Now, false, true, Unasked),
            button.Poll(Now, true, true, Unasked),
            button.Poll(Now, false, false, Unasked),
        };
        Assert.Equal(
            [
                new PrimaryButton.Change(Seen, true, false),
                new PrimaryButton.Change(Now, false, true),
                new PrimaryButton.Change(Now, true, false),
                new PrimaryButton.Change(Now, false, true),
            ],
            changes
        );
    }
}
