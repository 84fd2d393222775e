/*
 * Tests accounts through the server's HTTP routes and socket: login, tokens, uploads, refusals and
 * what survives on disk. Most tests sign a player in, act, and compare a fresh download with the
 * state the player holds. Tests of storage stop or restart the server around a look at DataFolder,
 * and the last one runs the server as a child process so that it can be killed in the middle of a
 * write.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Valdris.Tests;

namespace Valdris.Server.Tests;

public class AccountTests : ServerTest
{
    [Fact]
    public async Task An_upload_the_token_and_the_end_of_the_tutorial_survive_a_restart()
    {
        // The reply is compared as text, so the stored upload must keep its key order (9 before
        // 2), the number 2^53 + 1, which a double would round to 9007199254740992, and the
        // trailing zero of 1.50.
        const string upload =
            """{"talents":{"9":{"id":9},"2":{"id":2}},"mainIsland":{},"staminaTimestamp":9007199254740993,"later":1.50}""";
        var ada = Stranger("ada");
        var first = await ada.LogIn();
        Assert.Equal(
            (true, null, Clock.GetUtcNow().ToUnixTimeSeconds()),
            ((bool)first["new"]!, first["gameData"], (long)first["ts"]!)
        );

        // The token in the body is not ada's, yet the upload must still land in her account.
        await ada.Request("POST", "save_island", $$"""{"token":"ignored","gameData":{{upload}}}""");
        await ada.Request("GET", "set_end_newb");
        // After this, whatever the server answers has to come from disk.
        await Restart();

        await ada.Connect();
        Assert.Equal(
            [Cmd.ScLoginR, Cmd.ScMakingUnitsNotice, Cmd.ScMailNotice],
            ada.Received.Select(frame => frame.Cmd)
        );
        var again = await ada.LogIn();
        Assert.Equal((false, upload), ((bool)again["new"]!, again["gameData"]!.ToJsonString()));
    }

    [Fact]
    public async Task A_full_disk_is_named_in_the_refusal_and_what_was_stored_stays()
    {
        await Stop();
        // The server has to be stopped first, because the small disk takes the place of its data
        // folder. Where no such disk can be mounted the test ends here without checking anything.
        using var disk = SmallDisk.TryMount(at: DataFolder);
        if (disk is null)
            return;
        await Restart();
        var ada = await Enter("ada");
        disk.Fill();

        var refusals = new List<int>();
        // A full disk may still have room for a few small rows, so new accounts are tried until
        // one is refused. If none of the 20 is, the list below has one code too few and the
        // assertion fails.
        for (var stranger = 0; stranger < 20 && refusals.Count == 0; stranger++)
        {
            var login = new { login_id = $"stranger {stranger}", login_pw = "secret" };
            var code = await Stranger().Code("POST", "login", login);
            if (code != ResultCode.Ok)
                refusals.Add(code);
        }
        var upload = await ada.Code("POST", "save_island", new { gameData = NewGame(diamonds: 99).ToMapJsonData() });

        Assert.Equal([ResultCode.DiskFull, ResultCode.DiskFull], [.. refusals, upload]);
        disk.Empty();
        // The 10 diamonds are from the game stored before the disk was filled. The refused upload
        // with 99 must have left no trace.
        Assert.Equal(10, (await ada.Download()).Resource.Single().Count);
        await Stop();
        Assert.All(TakeFaults(), fault => Assert.Contains("full", fault.Message));
    }

    [Fact]
    public async Task Neither_a_password_nor_a_token_is_stored_in_the_clear()
    {
        var ada = await Enter("ada-the-bold");
        await Stop();

        var stored = string.Concat(Directory.GetFiles(DataFolder).Select(File.ReadAllText));

        // Finding the login name proves that the search reads the right files. Without it the two
        // checks below could pass on an empty folder.
        Assert.Contains("ada-the-bold", stored);
        Assert.DoesNotContain(ada.Password, stored);
        Assert.DoesNotContain(ada.Token, stored);
    }

    [Fact]
    public async Task Only_its_own_password_or_token_reaches_an_account()
    {
        var (ada, ben) = (await Enter("ada", NewGame(diamonds: 7)), await Enter("ben"));
        var wrong = new { login_id = "ada", login_pw = ben.Password };

        Assert.Equal(ResultCode.WrongPassword, await ben.Code("POST", "login", wrong));
        // Ben signs in as himself and names ada's token in the body only, which must not redirect
        // the upload to her account.
        await ben.Code("POST", "save_island", new { token = ada.Token, gameData = new { mapLevel = 5 } });
        // An empty request means Id 0 and Type 0, which receives the mail. It must empty ben's
        // mailbox only, so ada still has one unread mail at the end.
        await ben.Ask<ScMsgMailOperateR>(Cmd.CsMailOperate, new CsPkgMailOperate());
        await ben.OpenSocket();
        Assert.False(await ben.Send(Cmd.CsLogin.Frame(new CsPkgLogin { Uid = ada.Uid })));

        Assert.Equal(ada.State, await ada.Download());
        await ada.Connect();
        Assert.Equal(1, ada.Last<ScMsgMailsNotice>(Cmd.ScMailNotice).UnreadNum);
    }

    [Fact]
    public async Task Three_routes_are_open_and_the_others_need_a_token()
    {
        var stranger = Stranger();
        Assert.True((bool)(await stranger.Request("GET", "server_state"))["data"]!["open"]!);
        Assert.False(
            (bool)
                (await stranger.Request("GET", "check_client_version?platform=Linux&version=1.0.0"))["data"]![
                    "need_update"
                ]!
        );

        string[] posts = ["init_island", "goto_world", "save_island", "verify_purchase", "get_abtest_info"];
        string[] gets = ["set_end_newb", "check_nickname", "get_goods_list"];
        // The body is valid JSON but lacks fields that verify_purchase needs, so NotSignedIn also
        // shows that the token is checked before the body.
        foreach (var token in new[] { "", new string('0', 64) })
        foreach (var route in posts.Concat(gets))
        {
            stranger.Token = token;
            Assert.Equal(
                ResultCode.NotSignedIn,
                await stranger.Code(posts.Contains(route) ? "POST" : "GET", route, "{}")
            );
        }
    }

    [Fact]
    public async Task Bad_requests_get_a_json_refusal_and_change_nothing()
    {
        // Ada is signed in, so the refusals come from the requests themselves. Among them are a
        // lone surrogate, a doubled key, 62 arrays inside two objects (64 levels), a body of two
        // million characters, and a GET route called with POST.
        var ada = await Enter("ada");
        (string Route, string Body)[] requests =
        [
            ("login", ""),
            ("login", "[]"),
            ("login", """{"login_id":"ada"}"""),
            ("login", """{"login_id":"","login_pw":"x"}"""),
            ("login", """{"login_id":7,"login_pw":null}"""),
            ("login", """{"login_id":"\ud800","login_pw":"x"}"""),
            ("save_island", """{"gameData":{"mapLevel":1"""),
            ("save_island", """{"gameData":null}"""),
            ("save_island", """{"gameData":[]}"""),
            ("save_island", """{"gameData":"{}"}"""),
            ("save_island", """{"gameData":{"mapLevel":"one"}}"""),
            ("save_island", """{"gameData":{"later":1,"later":2}}"""),
            ("save_island", $$$"""{"gameData":{"later":{{{new string('[', 62) + new string(']', 62)}}}}}"""),
            ("save_island", $$$"""{"gameData":{"later":"{{{new string('x', 2_000_000)}}}"}}"""),
            ("verify_purchase", "{}"),
            ("server_state", "{}"),
            ("no_such.route", "{}"),
        ];

        // Route and length are part of the comparison so that a failure names its case without
        // printing a huge body.
        foreach (var (route, body) in requests)
            Assert.Equal(
                (route, body.Length, ResultCode.BadRequest),
                (route, body.Length, await ada.Code("POST", route, body))
            );

        Assert.Equal(ada.State, await ada.Download());
    }

    [Theory]
    [InlineData("X-Note: a\0b\r\n", 400)]
    [InlineData("X-Note: {60000}\r\n", 431)]
    [InlineData("X-Note a\r\n", 400)]
    public async Task A_request_that_the_web_server_cannot_read_gets_a_json_refusal_too(string header, int status)
    {
        // The bytes are written by hand because an HTTP client library would refuse to send such
        // headers.
        using var tcp = new TcpClient();
        var address = new Uri(Address);
        await tcp.ConnectAsync(address.Host, address.Port);
        var stream = tcp.GetStream();
        header = header.Replace("{60000}", new string('x', 60_000));
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes($"GET /valdris/api/server_state HTTP/1.1\r\nHost: x\r\n{header}\r\n")
        );

        // This returns only once the server closes the connection, so the refusal has to end it.
        var reply = await new StreamReader(stream).ReadToEndAsync();
        var (head, body) = (reply[..reply.IndexOf("\r\n\r\n")], reply[(reply.IndexOf("\r\n\r\n") + 4)..]);

        Assert.StartsWith($"HTTP/1.1 {status} ", head);
        Assert.Contains("Content-Type: application/json", head);
        Assert.Equal(ResultCode.BadRequest, (int)JsonNode.Parse(body)!["code"]!);
    }

    [Fact]
    public async Task Every_acknowledged_upload_survives_the_process_being_killed()
    {
        // The child processes work on the same data folder, so the test's own server must let go
        // of it.
        await Stop();
        var random = new Random(7);
        var acknowledged = 0;
        for (var round = 0; round < 12; round++)
        {
            // The test assembly itself is started as a program. The first line it prints is the
            // address to connect to.
            using var process = Process.Start(
                new ProcessStartInfo("dotnet", [GetType().Assembly.Location, DataFolder, ContentFolder])
                {
                    RedirectStandardInput = true,
                    RedirectStandardOutput = true,
                }
            )!;
            using var ada = new Player((await process.StandardOutput.ReadLineAsync())!, "ada");
            // A kill can fall between storing an upload and answering it, so the stored level may
            // be one ahead of the count. With 5 acknowledged, both 5 and 6 are right, while 4
            // would be a lost upload.
            Assert.InRange((await ada.Download()).MapLevel, acknowledged, acknowledged + 1);

            // One upload is awaited before the race begins, so each round has something
            // acknowledged to lose.
            await UploadNext(ada);
            var uploading = Task.Run(async () =>
            {
                while (true)
                    await UploadNext(ada);
            });
            await Task.Delay(random.Next(60));
            process.Kill();
            await process.WaitForExitAsync();
            // Waiting for the loop to fail also makes sure that the count no longer changes when
            // the next round reads it.
            await Assert.ThrowsAsync<HttpRequestException>(() => uploading);
        }

        // The count rises only after the upload has been answered. A level that was stored but not
        // acknowledged is simply sent again in the next round.
        async Task UploadNext(Player player)
        {
            await player.Upload(
                new GameData { MapLevel = acknowledged + 1, UnitAbilitys = { new string('x', 20_000) } }
            );
            acknowledged++;
        }
    }
}
