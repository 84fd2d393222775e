/*
 * Checks how the game state is stored, uploaded, compared and changed from outside. LogIn replaces
 * the server with one whose uploads land in a list together with their callbacks, so a test
 * decides when a request is answered, refused or lost. StepSeconds then lets the rules react, and
 * Restart plays the quit. The diff tests call CompareJsonDiff directly, while the last group feeds
 * messages of the game server through the socket hook.
 */
using System.Text.Json.Nodes;
using Google.Protobuf;
using static Valdris.Tests.Rules.FixtureTables;

namespace Valdris.Tests.Rules;

public sealed class StateTests : RulesTest
{
    /// <summary>
    /// A request counts as under way until its Reply or Fail is called. The list outlives a second
    /// LogIn, so the newest entry is the one to look at.
    /// </summary>
    readonly List<(JsonNode Body, HttpUtil.OnHttpCallBack Reply, Action Fail)> uploads = [];

    [Fact]
    public void A_change_is_uploaded_without_the_run_and_comes_back_at_the_next_login()
    {
        HttpUtil.token = "secret";
        LogIn(null);
        Send(Cmd.CsMove, new CsPkgIslandMove { Coordinate = new Float2 { X = 9 } });
        StepSeconds(2.1f);
        // A move changes only the main island, which is not part of an upload, so nothing becomes
        // due.
        Assert.Empty(uploads);
        Assert.Equal(9, State.MainIsland.WorldPosition.X);

        Send(Cmd.CsTalentOperate);
        StepSeconds(1);

        // The clone is taken at the moment of the upload, to be compared with what the next login
        // makes of the body.
        var (body, before) = (Assert.Single(uploads).Body, State.Clone());
        Assert.Equal(
            ("secret", "{}", "{}"),
            ((string?)body["token"], $"{body["gameData"]!["mainIsland"]}", $"{body["gameData"]!["worldMap"]}")
        );
        // Writing the body to text and parsing it again gives the login nodes of its own, as a
        // real answer would.
        LogIn(JsonNode.Parse(body["gameData"]!.ToJsonString()));
        // A second Init without a stored game has to keep the one just logged in; a new game would
        // fail the comparison below.
        Server.Init(null);
        Assert.Equal(Hero, Assert.Single(State.MainIsland.Units).UnitId);
        (before.MainIsland, before.WorldMap) = (State.MainIsland, new WorldMap());
        // The upload left out the main island and the world map, so both were replaced in the
        // clone and the comparison covers the rest.
        Assert.Equal(before, State);
    }

    [Fact]
    public void Uploads_go_one_at_a_time_and_stay_due_until_the_server_takes_them()
    {
        LogIn(null);
        // Returns the coins above the starting amount for each request so far, so a longer array
        // means a new upload.
        int[] CoinsUploadedAfter(Action happening)
        {
            happening();
            StepSeconds(2.1f);
            return [.. uploads.Select(upload => (int)upload.Body["gameData"]!["resource"]!["1"]!["count"]! - Coins)];
        }

        Assert.Equal([1], CoinsUploadedAfter(() => Server.AddResource(ResourceId.Coins, 1)));
        // The first request is still unanswered, so the second coin waits and goes out only after
        // the answer, as 2.
        Assert.Equal([1], CoinsUploadedAfter(() => Server.AddResource(ResourceId.Coins, 1)));
        Assert.Equal([1, 2], CoinsUploadedAfter(() => Answer(success: true)));
        // Both a lost request and a refused one leave the change due, and it is sent again with
        // the same amount. After the last success nothing is due and the list stops growing.
        Assert.Equal([1, 2, 2], CoinsUploadedAfter(() => uploads[^1].Fail()));
        Assert.Equal([1, 2, 2, 2], CoinsUploadedAfter(() => Answer(success: false)));
        Assert.Equal([1, 2, 2, 2], CoinsUploadedAfter(() => Answer(success: true)));
    }

    [Fact]
    public void The_last_change_is_uploaded_at_quit()
    {
        LogIn(null);
        Server.AddResource(ResourceId.Coins, 1);

        // No time passes after the change, so the upload can only come from the quit.
        Restart();

        Assert.Single(uploads);
    }

    [Fact]
    public void A_run_whose_token_was_replaced_keeps_its_progress_on_the_device_for_the_next_login()
    {
        LogIn(null);
        // Taken before any coins are added, this plays a server that never stored the progress
        // made below.
        var storedOnServer = State.ToMapJsonData();
        Server.AddResource(ResourceId.Coins, 5);
        StepSeconds(1.1f);
        // This answer ends uploading for the run: the 7 coins that follow are not sent, and the
        // player is told once.
        uploads[^1].Reply(new JsonObject { ["success"] = false, ["code"] = ResultCode.NotSignedIn });
        Server.AddResource(ResourceId.Coins, 7);
        StepSeconds(3);

        Assert.Single(uploads);
        Assert.Single(Scene.Calls, call => call == "signed in elsewhere");

        LogIn(storedOnServer);
        // The server's copy has neither the 5 nor the 7 coins, so both must come from the device
        // file, which is found by the same id.
        Assert.Equal(Coins + 12, Count(ResourceId.Coins));
        StepSeconds(1.1f);
        Assert.Equal(Coins + 12, UploadedCoins);
        // The file may go only once the server has taken the progress; until then it is the only
        // full copy.
        Assert.True(File.Exists(Server.filePath));
        Answer(success: true);
        StepSeconds(1.1f);
        Assert.False(File.Exists(Server.filePath));
    }

    [Fact]
    public void A_server_with_a_full_disk_is_told_of_once_and_uploads_go_on()
    {
        LogIn(null);
        // The second full disk in a row is not reported. The success in between makes the next one
        // news again, which gives two notices for three refusals.
        foreach (var code in new[] { ResultCode.DiskFull, ResultCode.DiskFull, ResultCode.Ok, ResultCode.DiskFull })
        {
            Server.AddResource(ResourceId.Coins, 1);
            StepSeconds(1.1f);
            uploads[^1].Reply(new JsonObject { ["success"] = code == ResultCode.Ok, ["code"] = code });
        }
        StepSeconds(1.1f);

        Assert.Equal(["refused 30015", "refused 30015"], Scene.Calls);
        Assert.Equal(Coins + 4, UploadedCoins);
    }

    [Fact]
    public void What_the_server_has_not_taken_at_quit_is_kept_on_the_device()
    {
        LogIn(null);
        Server.AddResource(ResourceId.Coins, 5);
        // The quit sends an upload that nobody answers, so the server's copy cannot be relied on
        // and the 5 coins must be on the device.
        Restart(clock: Clock);
        TestTables.Load(FixtureTables.All());

        LogIn(null);
        Assert.Equal(Coins + 5, Count(ResourceId.Coins));
    }

    /// <summary>
    /// The rows break at different depths: a text for the map level, a number for all buildings, a
    /// number for one building, a bare text and an empty object. The last one shows that {} is not
    /// taken for a new game, which only null stands for.
    /// </summary>
    [Theory]
    [InlineData("""{ "mainCity": { "base": {} }, "stamina": 1, "mapLevel": "high" }""")]
    [InlineData("""{ "mainCity": { "base": { "buildings": 5 } } }""")]
    [InlineData("""{ "mainCity": { "base": { "buildings": { "b1": 5 } } } }""")]
    [InlineData("\"a text\"")]
    [InlineData("{}")]
    public void A_stored_game_that_cannot_be_read_is_reported_and_never_overwritten(string stored)
    {
        Assert.Throws<InvalidDataException>(() => LogIn(JsonNode.Parse(stored)));
        Assert.Equal("", FakeServer.getGameDataJson());

        // LogIn sets the upload before Init throws, so an upload by time or at quit would show in
        // the list.
        StepSeconds(3);
        Restart();

        Assert.Empty(uploads);
    }

    [Fact]
    public void Sea_objects_are_numbered_on_from_the_stored_boxes()
    {
        // The highest id comes first, so numbering on from the last box would go wrong: the new id
        // must lie above 9.
        Map.RewardBox.AddRange([new RewardBox { Id = 9 }, new RewardBox { Id = 5 }]);

        LogIn(State.ToMapJsonData());

        Assert.Equal(11, Server.NewRewardBoxId());
    }

    [Fact]
    public void A_diff_holds_only_what_changed()
    {
        var before = JsonNode.Parse("""{ "same": { "a": 1 }, "deep": { "a": 5, "b": 1 }, "gone": {}, "kind": 1 }""")!;
        var after = JsonNode.Parse(
            """{ "new": { "a": 1 }, "same": { "a": 1 }, "deep": { "a": 7, "b": 1 }, "kind": "1" }"""
        )!;

        // Equal parts are left out at every depth, a removed key becomes null, and a number turned
        // into a text counts as a change. Keys of the first object come first, so "new" is last.
        Assert.Equal(
            """{"deep":{"a":7},"gone":null,"kind":"1","new":{"a":1}}""",
            FakeServer.CompareJsonDiff(before.AsObject(), after.AsObject()).ToJsonString()
        );
    }

    [Fact]
    public void Numbers_are_equal_only_as_the_same_json_type()
    {
        var before = new JsonObject
        {
            ["whole"] = 1,
            ["wide"] = 1,
            ["fraction"] = 1.5,
            ["read"] = JsonNode.Parse("1"),
            ["readWide"] = JsonNode.Parse("3"),
        };
        var after = new JsonObject
        {
            ["whole"] = 1.0,
            ["wide"] = 1L,
            ["fraction"] = 1.5f,
            ["read"] = JsonNode.Parse("1.0"),
            ["readWide"] = 3L,
        };

        var diff = FakeServer.CompareJsonDiff(before, after);

        // An integer and a fraction differ even when both are one, whether set in code or parsed.
        // Width does not matter: int equals long, and 1.5 is the same as double and as float.
        Assert.Equal(["whole", "read"], diff.Select(change => change.Key));
        Assert.Equal((1.0, 1.0), (diff["whole"]!.GetValue<double>(), diff["read"]!.GetValue<double>()));
    }

    [Fact]
    public void Merging_the_diff_of_two_states_into_the_first_gives_the_second() =>
        ForManySeeds(() =>
        {
            // Each call starts from a fresh state, and the second is turned into JSON at once, so
            // the two share nothing but the tables.
            var (first, second) = (PlayedAWhile(), PlayedAWhile().ToMapJsonData());

            first.MergeDiff(FakeServer.CompareJsonDiff(first.ToMapJsonData(), second).ToJsonString());

            Assert.True(JsonNode.DeepEquals(second, first.ToMapJsonData()));
        });

    [Fact]
    public void The_device_save_is_read_back_unless_another_version_wrote_it()
    {
        // The id contains a step up in the path, yet the save must lie directly in the data
        // folder. The pattern would also find a leftover such as a temporary file beside it.
        Server.SetId("../captain");
        Enter();
        var (saved, counter) = (State.Clone(), Server.serverPermData.increaseRewardBoxId);
        Server.Save();
        Assert.Equal([Server.filePath], Directory.GetFiles(App.DataFolder, "*.json*"));
        // Clears the state in memory, so what Load brings back can only come from the file.
        Server.InitServerPerData(null);

        Server.Load();
        Assert.Equal((saved, counter), (State, Server.serverPermData.increaseRewardBoxId));

        Server.serverPermData.version = "0.1";
        Server.Save();
        Server.Load();
        Assert.Null(State.CurrentChapter);
    }

    [Fact]
    public void The_confirmed_profile_outlives_the_main_island()
    {
        var stored = new UserInfo
        {
            Name = "Ada",
            Desc = "Ahoy",
            FreeRename = true,
        };
        Assert.Equal(
            [Cmd.ScLoginR],
            Receive(Cmd.ScLoginR, new ScMsgLoginR { UserData = new UserData { Info = stored } })
        );
        Assert.Equal((stored, State), (Last<ScMsgLoginR>().UserData.Info, Last<ScMsgLoginR>().GameData));

        Receive(
            Cmd.ScModifyNickNameR,
            new ScMsgModifyNickNameR
            {
                Info = new UserInfo { Name = "Bea", Country = "4" },
            }
        );
        // A reply with a code other than 0 must leave the profile as it is, so "Taken" never shows
        // up.
        Receive(
            Cmd.ScModifyNickNameR,
            new ScMsgModifyNickNameR
            {
                Code = 1,
                Info = new UserInfo { Name = "Taken" },
            }
        );
        Enter();
        // The rename fills in the new name and country and keeps the description, but the free
        // rename is used up.
        Assert.Equal(
            new UserInfo
            {
                Name = "Bea",
                Country = "4",
                Desc = "Ahoy",
            },
            State.MainIsland.UserData.Info
        );

        Receive(Cmd.ScModifyUserInfoR, new ScMsgModifyUserInfoR { Info = stored });
        // This login carries no user data, so the profile has to come from the last confirmed
        // change.
        Receive(Cmd.ScLoginR, new ScMsgLoginR());
        Assert.Equal(stored, Last<ScMsgLoginR>().UserData.Info);
    }

    [Fact]
    public void The_game_server_sets_the_clock_and_pushes_changes()
    {
        Assert.False(Socket.CXXHookProcessServerCmd(Cmd.ScHeartR, new ScPkgHeartR { T = 1_000_000 }.ToByteString()));
        Assert.True(
            Socket.CXXHookProcessServerCmd(
                Cmd.ScSyncGameData,
                ByteString.CopyFromUtf8("""{"resource":{"3":{"count":7}}}""")
            )
        );
        Assert.True(Socket.CXXHookProcessServerCmd(Cmd.ScArmsTeamProductionNotice, ByteString.Empty));
        // The server clock must go on while the game is paused, so two seconds are added at scale
        // 0.
        Time.Scale = 0;
        StepSeconds(2);

        Assert.Equal((1_000_002, 7), (Server.ServerTime, Count(ResourceId.Diamonds)));
    }

    // The server works a grant out from the last upload it has, which may be a second behind the device.
    [Theory]
    [InlineData(0)]
    [InlineData(-300)]
    [InlineData(200)]
    public void A_grant_from_the_server_adds_to_what_the_device_holds_now(int sinceUpload)
    {
        const int Granted = 50;
        Server.AddResource(ResourceId.Coins, sinceUpload);

        var granted = new ResourceItem
        {
            Id = ResourceId.Coins,
            Count = Coins + Granted,
            ChangeCount = Granted,
            MaxCount = int.MaxValue,
        };
        Socket.CXXHookProcessServerCmd(
            Cmd.ScSyncGameData,
            ByteString.CopyFromUtf8(
                new JsonObject { ["resource"] = new JsonObject { ["1"] = granted.ToMapJsonData() } }.ToJsonString()
            )
        );
        var notice = new AssetsChangeNotice { Resource = { granted } };
        var shown = Receive(Cmd.ScAssetsChangeNotice, notice);

        // With -300 the device holds 700 coins and the server says 1050, of which 50 are new. The
        // result is 750, and the notice is rewritten to show 750 too.
        Assert.Equal(Coins + sinceUpload + Granted, Count(ResourceId.Coins));
        Assert.Equal([Cmd.ScAssetsChangeNotice], shown);
        Assert.Equal(Coins + sinceUpload + Granted, Last<AssetsChangeNotice>().Resource.Single().Count);
        Assert.False(Socket.CXXHookProcessServerCmd(Cmd.ScAssetsChangeNotice, notice.ToByteString()));
    }

    [Theory]
    [InlineData("de_AT.UTF-8", "AUT")]
    [InlineData("zh-CN", "CHN")]
    [InlineData("C.UTF-8", null)]
    public void The_region_is_read_from_the_locale(string locale, string? region) =>
        Assert.Equal(region, DeviceRegion.Of(locale));

    /// <summary>
    /// The upload and the id have to be set before Init, which may throw and which looks for the
    /// device save under that id.
    /// </summary>
    void LogIn(JsonNode? stored)
    {
        NewServer().Upload = new StateUpload((_, body, reply, fail) => uploads.Add(((JsonNode)body, reply, fail)));
        Server.SetId("ada");
        Server.Init(stored);
    }

    int UploadedCoins => (int)uploads[^1].Body["gameData"]!["resource"]!["1"]!["count"]!;

    void Answer(bool success) => uploads[^1].Reply(new JsonObject { ["success"] = success });

    /// <summary>
    /// Plays a random number of steps from the start of a fixed story. Steps are cut off only at
    /// the end, because a later one builds on the earlier ones, such as beating an island of the
    /// entered map. Returns the live state, not a copy.
    /// </summary>
    GameData PlayedAWhile()
    {
        Server.InitServerPerData(null);
        Action[] steps =
        [
            () => Enter(),
            () => Server.GoToNextMapLevel(),
            () => Beat(Map.WildIslands[0]),
            () => Server.PickUpDropProp(SwordProp),
            () => Server.RandomUpgradeTalent(),
            () => Server.SettlementGame(MainChapter, retreat: 0),
        ];
        foreach (var step in steps.Take(Dice.Range(0, steps.Length + 1)))
            step();
        return State;
    }
}
