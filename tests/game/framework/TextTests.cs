/*
 * Checks the texts shown to the player: screens filled from the language table, durations and mail
 * dates. The constructor writes that table before it starts the framework, and the duration tests
 * depend on its format rows as much as the screen test depends on its named ones.
 */
using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris.Tests.Framework;

public sealed class TextTests : FrameworkTest
{
    public TextTests()
    {
        // Row 1 names a path that the screen lacks, so it must be passed over. The doubled
        // backslash reaches the table as a backslash and an n, which the label must show as a real
        // line break.
        WriteTable(
            "Language",
            """
            [
              { "Id": 1, "UIName": "Harbour", "UIPath": "Nowhere", "English": "Lost" },
              { "Id": 2, "UIName": "Harbour", "UIPath": "Title", "English": "Set\\nsail", "ChineseSimplified": "启航" },
              { "Id": 64, "English": "{0}d {1}h" },
              { "Id": 65, "English": "{0}h {1}m" },
              { "Id": 66, "English": "{0}m {1}s" },
              { "Id": 88, "English": "{0}s" }
            ]
            """
        );
        StartFramework();
    }

    [Fact]
    public void A_screen_is_filled_once_for_each_chosen_language()
    {
        var screen = Make("""{ "name": "Harbour", "children": [{ "name": "Title", "label": {} }] }""");
        var title = screen.FindInChildren<Label>()!;
        string FilledIn(GameLanguage language)
        {
            // Reset before each fill, so that an unchanged text proves that nothing was written.
            title.Text = "untouched";
            GameEntry.Language.SwitchLanguage(language);
            GameEntry.Language.SetUILanguage(screen);
            return title.Text;
        }

        Assert.Equal("Set\nsail", FilledIn(GameLanguage.English));
        Assert.Equal("untouched", FilledIn(GameLanguage.English));
        Assert.Equal("启航", FilledIn(GameLanguage.ChineseSimplified));
        Assert.Equal("untouched", FilledIn(GameLanguage.Unknown));
        // Asking for Unknown left Chinese in force; an id without a row gives null.
        Assert.Equal(("启航", null), (TxtUtility.LanguageTxt(2), TxtUtility.LanguageTxt(3)));
    }

    /// <summary>
    /// Smaller units are cut off, not rounded: 86399 seconds is 23h 59m with 59 seconds dropped.
    /// Below a minute the two methods differ, as only the countdown leaves out the zero minutes.
    /// </summary>
    [Theory]
    [InlineData(90000, "1d 1h", "1d 1h")]
    [InlineData(86399, "23h 59m", "23h 59m")]
    [InlineData(3600, "1h 0m", "1h 0m")]
    [InlineData(60, "1m 0s", "1m 0s")]
    [InlineData(59, "0m 59s", "59s")]
    [InlineData(-30, "0m -30s", "-30s")]
    public void Durations_show_their_two_largest_units(long seconds, string text, string countdown) =>
        Assert.Equal((text, countdown), (TimeUtility.GetTimeDes(seconds), TimeUtility.MapRefreshTime(seconds)));

    /// <summary>
    /// 86399 is the last second of 1 January 1970 and 86400 the first of the next day.
    /// </summary>
    [Fact]
    public void A_mail_is_dated_day_first_in_UTC() =>
        Assert.Equal(
            ("1/1/1970", "2/1/1970"),
            (TimeUtility.EmailCreateTime(86399), TimeUtility.EmailCreateTime(86400))
        );
}
