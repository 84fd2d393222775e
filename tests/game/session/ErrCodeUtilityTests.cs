/*
 * Checks when an error tip may be shown again and that the server's result codes have texts. The
 * first test moves the fake server's clock by hand; the second reads the codes by reflection, so a
 * new code without a text fails it.
 */
using Ostrum;
using ServerCode = Valdris.Server.ResultCode;

namespace Valdris.Tests;

public sealed class ErrCodeUtilityTests : SessionTest
{
    const int Taken = ServerCode.NameTaken;
    const int Gone = ServerCode.NoSuchMail;
    const int Unlisted = 987654;

    /// <summary>
    /// Taken, shown at 100, is still held back at 101 and free at 102. The unlisted code between
    /// them doesn't count as the last tip, but Gone does and so frees Taken at once. A clock set
    /// back to 90 holds it back, and code 0 is refused.
    /// </summary>
    [Fact]
    public void The_tip_last_shown_is_held_back_for_a_second()
    {
        (long Second, int Code, bool Allowed)[] attempts =
        [
            (100, Taken, true),
            (100, 0, false),
            (101, Unlisted, true),
            (101, Taken, false),
            (102, Taken, true),
            (102, Gone, true),
            (102, Taken, true),
            (90, Taken, false),
        ];

        foreach (var attempt in attempts)
        {
            FakeServer.Instance.ServerTime = attempt.Second;
            Assert.Equal(attempt, attempt with { Allowed = ErrCodeUtility.CheckShow(attempt.Code) });
            ErrCodeUtility.ShowTips(attempt.Code);
        }
    }

    [Theory]
    [InlineData(GameLanguage.English, "^[ -~]+$")]
    [InlineData(GameLanguage.Unknown, @"\p{IsCJKUnifiedIdeographs}")]
    public void Every_refusal_of_the_server_has_a_text_in_the_players_language(GameLanguage language, string script)
    {
        GameEntry.Language.SwitchLanguage(language);

        var refusals = typeof(ServerCode)
            .GetFields()
            .Select(field => (int)field.GetValue(null)!)
            .Where(code => code != ServerCode.Ok);

        Assert.All(refusals, code => Assert.Matches(script, ErrCodeUtility.GetErrCode(code)));
        Assert.Null(ErrCodeUtility.GetErrCode(Unlisted));
    }
}
