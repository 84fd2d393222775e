/*
 * Plays the login and the first requests after it, with the prompts that follow a refusal, an
 * unreadable answer or a damaged file. StartGame sends the login, Reply answers it and steps the
 * engine, StepSeconds gives the prompt time to open, and AnswerYes clicks its button. The retry
 * goes out only after a further wait, so the tests step 2.5 seconds before they call Reply again.
 * FakeServer holds the game that a successful login starts.
 */
using Config;
using Ostrum;
using Utils;
using Valdris.Engine.Canvas;
using Valdris.Engine.Net;
using Valdris.Engine.Tests;

namespace Valdris.Tests;

/// <summary>The controller's road from the login to the socket, against a server that the test answers by hand.</summary>
public sealed class LoginTests : SeaTest
{
    const long ServerTime = 1_900_000_000;
    /// <summary>
    /// The null gameData together with "new" makes the client start a fresh city, and ts is the
    /// same moment as ServerTime.
    /// </summary>
    const string Welcome = """{"success":true,"data":{"token":"t","gameData":null,"new":true,"ts":1900000000}}""";
    const string Refusal = """{"success":false,"code":0,"data":{}}""";

    readonly StubPeer peer = new();

    public LoginTests() => ServerConfig.httpAddress = peer.HttpAddress;

    static GameLogic Game => GameLogic.Instance;

    static bool IsAsking => GameEntry.UI.HasActiveUIForm(UIName.CommonComfirmForm);

    public override void Dispose()
    {
        peer.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("init_island")]
    [InlineData("goto_world")]
    public void A_refused_step_into_the_world_asks_to_retry_and_then_asks_again(string route)
    {
        Game.StartGame("ada", "pw", "guest");
        Reply("login", Welcome);
        // The world is entered only after the island was accepted, so this route needs one more
        // good answer and the call that starts it.
        if (route == "goto_world")
        {
            Reply("init_island", """{"success":true}""");
            Game.DoEnterTheWorld();
        }
        Reply(route, Refusal);
        StepSeconds(1);
        Assert.True(IsAsking);

        AnswerYes();
        Assert.False(IsAsking);
        // Reply doesn't step the engine before its first answer, so the repeated request has to be
        // on its way by then.
        StepSeconds(2.5f);
        Reply(route, Refusal);
        StepSeconds(1);
        Assert.True(IsAsking);
    }

    // Only a refusal that the table can put into words says more than that the server can't be reached.
    [Theory]
    [InlineData(Server.ResultCode.AccountDamaged, true)]
    [InlineData(Server.ResultCode.WrongPassword, true)]
    [InlineData(Server.ResultCode.DiskFull, true)]
    [InlineData(0, false)]
    [InlineData(77777, false)]
    public void A_refused_login_says_why_where_the_code_has_a_text_and_asks_to_retry(int code, bool hasText)
    {
        Game.StartGame("ada", "pw", "guest");
        // Three dollar signs make {{{code}}} the hole, so that the two closing braces at the end
        // stay plain text.
        Reply("login", $$$"""{"success":false,"code":{{{code}}},"data":{}}""");
        StepSeconds(1);

        Assert.Equal(hasText ? ErrCodeUtility.GetErrCode(code) : TxtUtility.SocketDisconnected, Asked);
        Assert.Single(TakeErrors(), error => error.StartsWith("login fail", StringComparison.Ordinal));
        AnswerYes();
        StepSeconds(2.5f);
        // This is a check too: Reply throws if no second login comes.
        Reply("login", Welcome);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>Bad Gateway</html>")]
    public void A_login_answered_without_json_asks_to_retry_and_then_logs_in_again(string body)
    {
        Game.StartGame("ada", "pw", "guest");
        Reply("login", body);
        StepSeconds(1);
        Assert.True(IsAsking);

        AnswerYes();
        StepSeconds(2.5f);
        Assert.Contains("\"login_id\":\"ada\"", Reply("login", Welcome));
    }

    [Fact]
    public void A_stored_game_that_cannot_be_read_is_named_in_the_question_and_the_login_is_tried_again()
    {
        Game.StartGame("ada", "pw", "guest");
        // The answer is valid JSON and reports success, but buildings is a number where a list
        // belongs, so it fails only when the game is read.
        Reply("login", """{"success":true,"data":{"token":"t","gameData":{"mainCity":{"base":{"buildings":5}}}}}""");
        StepSeconds(1);

        Assert.Equal(TxtUtility.StoredGameUnreadable, Asked);
        Assert.Single(
            TakeErrors(),
            error => error.StartsWith("The stored game can't be read", StringComparison.Ordinal)
        );
        AnswerYes();
        StepSeconds(2.5f);
        Reply("login", Welcome);
    }

    [Fact]
    public void Every_damaged_login_file_is_kept_and_the_player_is_told_where()
    {
        var file = Path.Combine(App.DataFolder, "account.json");
        // The first text isn't JSON. The second is, but its empty account makes it count as
        // damaged as well.
        string[] damages = ["{ torn", """{"Account":"","Password":"pw"}"""];
        // The second damaged file gets the ending ".damaged.2", so it doesn't overwrite the first,
        // and the last assertion finds both texts unchanged.
        foreach (var (damage, aside) in damages.Zip([file + ".damaged", file + ".damaged.2"]))
        {
            File.WriteAllText(file, damage);

            Assert.Null(GuestAccount.Load());
            StepSeconds(1);
            Assert.Contains(aside, Scenes.At($"{ConfirmForm}/From/txtContent").Get<Label>().Text);
            AnswerYes();
        }

        Assert.Equal(damages, new[] { File.ReadAllText(file + ".damaged"), File.ReadAllText(file + ".damaged.2") });
    }

    [Fact]
    public void A_second_login_while_the_first_is_on_its_way_changes_nothing()
    {
        Game.StartGame("ada", "pw", "guest");
        Game.StartGame("bob", "other", "guest");
        var request = Reply("login", Welcome);
        // The save file is named after the MD5 of the login id, so the file that appears tells
        // whose game is running.
        Rules.Save();

        Assert.Contains("\"login_id\":\"ada\"", request);
        Assert.True(File.Exists(Path.Combine(App.DataFolder, GlobalUtil.MD5("ada") + ".json")));
        Assert.False(File.Exists(Path.Combine(App.DataFolder, GlobalUtil.MD5("bob") + ".json")));
    }

    [Fact]
    public void A_new_city_starts_producing_at_the_servers_time()
    {
        Game.StartGame("ada", "pw", "guest");
        Reply("login", Welcome);

        var mint = Rules.State.MainCity.Base.Buildings.Single(building => building.Type == BuildingKind.CoinProducer);
        // The server's clock runs on from ts while the engine steps, so up to a minute more is
        // accepted.
        Assert.InRange(mint.OperationTime, ServerTime, ServerTime + 60);
    }

    // The server keeps this text as it comes: the order of the keys and a null group for a building are part of it.
    [Fact]
    public void A_new_player_posts_the_starting_island_as_compact_json()
    {
        const string blocks =
            """[{"x":0,"y":0},{"x":0,"y":1},{"x":-1,"y":0},{"x":0,"y":2},{"x":-2,"y":1},{"x":-2,"y":2},{"x":-1,"y":1},{"x":-1,"y":2},{"x":-3,"y":3},{"x":-3,"y":4},{"x":-3,"y":5},{"x":-3,"y":6},{"x":-2,"y":3},{"x":-2,"y":4},{"x":-2,"y":5},{"x":-2,"y":6},{"x":-1,"y":3},{"x":-1,"y":4},{"x":-1,"y":5},{"x":-1,"y":6},{"x":0,"y":3},{"x":0,"y":4},{"x":0,"y":5},{"x":0,"y":6},{"x":1,"y":3},{"x":1,"y":4},{"x":1,"y":5},{"x":1,"y":6}]""";
        const string groups =
            """[{"blockCoord":{"x":0,"y":0},"tag":"0"},{"blockCoord":{"x":0,"y":1},"tag":"1"},{"blockCoord":{"x":-1,"y":0},"tag":"2"},{"blockCoord":{"x":-2,"y":1},"tag":"3"},{"blockCoord":{"x":-1,"y":1},"tag":"4"},{"blockCoord":{"x":-2,"y":3},"tag":"5"}]""";
        // The units with a groupTag all carry 0,0 and name one of the groups above by its tag. The
        // last three have a null tag and a coordinate of their own.
        const string units =
            """[{"unitId":1001,"blockCoord":{"x":0,"y":0},"groupTag":"0"},{"unitId":1001,"blockCoord":{"x":0,"y":0},"groupTag":"0"},{"unitId":1002,"blockCoord":{"x":0,"y":0},"groupTag":"1"},{"unitId":1002,"blockCoord":{"x":0,"y":0},"groupTag":"2"},{"unitId":1001,"blockCoord":{"x":0,"y":0},"groupTag":"3"},{"unitId":1001,"blockCoord":{"x":0,"y":0},"groupTag":"4"},{"unitId":1001,"blockCoord":{"x":0,"y":0},"groupTag":"4"},{"unitId":1001,"blockCoord":{"x":0,"y":0},"groupTag":"5"},{"unitId":1001,"blockCoord":{"x":0,"y":0},"groupTag":"5"},{"unitId":1001,"blockCoord":{"x":0,"y":0},"groupTag":"5"},{"unitId":1001,"blockCoord":{"x":0,"y":0},"groupTag":"5"},{"unitId":3,"blockCoord":{"x":0,"y":5},"groupTag":null},{"unitId":1,"blockCoord":{"x":-3,"y":4},"groupTag":null},{"unitId":9,"blockCoord":{"x":0,"y":3},"groupTag":null}]""";

        Game.StartGame("ada", "pw", "guest");
        Reply("login", Welcome);
        // The client posts the island by itself once the login is answered. The body ends the
        // request, so EndsWith compares it down to the last character.
        var request = Reply("init_island", """{"success":true}""");

        Assert.EndsWith($$"""{"blocks":{{blocks}},"groups":{{groups}},"units":{{units}}}""", request);
    }

    static FakeServer Rules => FakeServer.Instance;

    static UIName ConfirmForm => UIConfig.CheckUIName(UIName.CommonComfirmForm);

    static string? Asked => Scenes.At($"{ConfirmForm}/From/txtContent").Get<Label>().Text;

    /// <summary>
    /// Clicks as a player would: the pointer moves onto the button, and a Step between press and
    /// release lets the engine see the two apart. The last second gives the form time to close.
    /// </summary>
    static void AnswerYes()
    {
        var button = Scenes.At($"{ConfirmForm}/From/btnComfirm");
        Feed.MovePointer(button.Get<UiRect>().ScreenArea.Center);
        Feed.Press();
        Step();
        Feed.Release();
        StepSeconds(1);
    }

    /// <summary>Answers requests until the one for the route comes, which it returns. The others get the same answer.</summary>
    string Reply(string route, string body)
    {
        // Five requests at most are answered, so a route that is never called ends in an
        // exception.
        for (var other = 0; other < 5; other++)
        {
            var request = peer.Answer(body);
            Network.WaitUntilIdle();
            Step();
            // The spaces around the path make the whole route match, so "login" isn't found in a
            // longer route that starts the same way.
            if (request.Contains($" /valdris/api/{route} "))
                return request;
        }
        throw new InvalidOperationException($"No request for {route} came.");
    }
}
