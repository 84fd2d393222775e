/*
 * Checks that WholeClicks pairs a press with its release inside one poll or across two
 * neighbouring ones, by replaying strings of events and comparing what Take returns after each.
 */
namespace Valdris.Desktop.Tests;

public sealed class WholeClicksTests
{
    // Each string is what one poll read from the display: d a press, u a release.
    [Theory]
    [InlineData(new[] { "du" }, new[] { true })]
    [InlineData(new[] { "d", "u" }, new[] { false, true })]
    [InlineData(new[] { "d", "", "u" }, new[] { false, false, false })]
    [InlineData(new[] { "u", "du", "" }, new[] { false, true, false })]
    [InlineData(new[] { "dud", "u" }, new[] { true, true })]
    [InlineData(new[] { "d", "ud", "u" }, new[] { false, true, true })]
    public void A_press_and_its_release_make_a_whole_click_within_one_poll_or_across_two(
        string[] polls,
        bool[] expected
    )
    {
        var clicks = new WholeClicks();
        // Take runs once per poll, even an empty one, which is why "d", "", "u" gives no click. In
        // "dud", "u" the leftover press pairs with the next poll's release, so both are true.
        var seen = polls
            .Select(events =>
            {
                foreach (var kind in events)
                {
                    if (kind == 'd')
                        clicks.Press();
                    else
                        clicks.Release();
                }
                return clicks.Take();
            })
            .ToArray();
        Assert.Equal(expected, seen);
    }
}
