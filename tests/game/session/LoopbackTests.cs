/*
 * Runs the client against a LocalServer started in the same process, over HTTP and the socket. The
 * constructor copies the content, starts the server and calls RestartClient, which boots the
 * client, logs in, loads the stored game and opens the socket. Tests change the game through
 * Rules, let Play pass the time that uploads need, and often restart the client to see what the
 * server kept. The logins list gathers the socket's login replies across these restarts.
 */
using System.Text.Json.Nodes;
using Valdris.Engine.Services;
using Valdris.Server;
using Valdris.Tests.Services;

namespace Valdris.Tests;

/// <summary>The real client and rules against the real server.</summary>
public sealed class LoopbackTests : SessionTest
{
    const string Password = "open sesame";
    const string FirstState = """{"mainCity":{"base":{}},"talents":{"9":{"id":9},"2":{"id":2}}}""";

    readonly List<ScMsgLoginR> logins = [];
    LocalServer server;

    public LoopbackTests()
    {
        // The files are copied into the test's own content folder, so the two tables written below
        // don't touch the installed ones.
        foreach (var folder in new[] { "server", TableReader.BaseUrl })
        {
            var copy = Directory.CreateDirectory(Path.Combine(ContentFolder, folder)).FullName;
            foreach (var file in Directory.GetFiles(Path.Combine(InstalledContent.Find()!, folder)))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }
        WriteAsset(TableReader.PathOf("Countries"), """[{"Id":1}]""");
        WriteAsset(
            TableReader.PathOf("DropIsland"),
            """[{"Id":-1,"BlocksCoord":[],"UnitsTeamCoord":[],"ArmsTeamCoord":[]}]"""
        );
        // Port 0 lets the system pick a free port, and server.Address then tells which one.
        // RestartClient reads it, so the server has to start first.
        server = Serve("http://127.0.0.1:0");
        RestartClient();
    }

    static FakeServer Rules => FakeServer.Instance;

    public override void Dispose()
    {
        StopServer();
        base.Dispose();
    }

    [Fact]
    public void A_game_outlasts_a_restart_of_the_server_and_of_the_client()
    {
        Socket.Send(Cmd.CsHeart, new CsPkgHeart());
        Play();
        Assert.InRange(Rules.ServerTime - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), -30, 1);

        Rules.AddResource(ResourceId.Coins, 123);
        Play(2);
        // The address is kept because the new server must listen where the client tries to
        // reconnect, and the token because the log is searched for it at the end.
        var (address, token) = (server.Address, HttpUtil.token);
        StopServer();
        PumpUntil(() => Socket.LogicState == ConnectionState.Reconnecting);
        // This change is made while no server is there, so it can only be stored after the
        // reconnection.
        Rules.AddResource(ResourceId.Diamonds, 45);
        Play(5);
        server = Serve(address);
        Play(8);
        // One login is from the start and one from the reconnection.
        Assert.Equal((true, 2), (Socket.IsEstablished, logins.Count));

        var before = Stored();
        RestartClient();

        Assert.Equal(before, Stored());
        Assert.DoesNotContain(Logged, line => line.Text.Contains(Password) || line.Text.Contains(token));
    }

    [Fact]
    public void What_the_server_grants_and_renames_reaches_the_device_and_stays()
    {
        Rules.AddResource(ResourceId.Coins, 1);
        Play(2);
        var coins = Rules.GetResourceCount(ResourceId.Coins);

        Socket.Send(Cmd.CsMailOperate, new CsPkgMailOperate());
        Socket.Send(Cmd.CsModifyNickName, new CsPkgModifyNickName { NickName = "Ada", Country = "1" });
        Play(2);
        RestartClient();

        // The 500 coins come from the server in answer to the mail operation, and they are counted
        // after a restart, so they were stored too.
        Assert.Equal(coins + 500, Rules.GetResourceCount(ResourceId.Coins));
        Assert.Equal("Ada", logins[^1].UserData.Info.Name);
    }

    [Fact]
    public void Quitting_waits_for_the_upload_under_way_and_then_stores_the_last_change()
    {
        Rules.AddResource(ResourceId.Coins, 1);
        // This starts an upload that holds 1 coin. The 2 added after it are not part of it, so a
        // total of 3 shows that quitting sent another.
        Rules.GameDataSyncToLua();
        Rules.AddResource(ResourceId.Coins, 2);

        RestartClient();

        Assert.Equal(3, Rules.GetResourceCount(ResourceId.Coins));
    }

    [Fact]
    public void A_test_purchase_is_granted_once_and_a_repeated_or_forged_receipt_never()
    {
        const string productId = "valdris.diamond_80";
        Rules.AddResource(ResourceId.Diamonds, 1);
        Play(2);
        var diamonds = Rules.GetResourceCount(ResourceId.Diamonds);
        Settings[PlatformServices.TestPurchasesSetting] = "true";
        var purchases = new SceneObject("Store").Add<InAppPurchaseComponent>();
        PlatformServices.Store.Purchased += purchases.OnInAppPurchaseComplete; // Each receipt is sent twice.

        PlatformServices.Store.Buy(productId);
        purchases.OnInAppPurchaseComplete(new Product(productId, "1", "forged"));
        Play(2);

        Assert.Equal(diamonds + 80, Rules.GetResourceCount(ResourceId.Diamonds));
        Assert.Single(RecordedEvents.Named("get_goods_success_diamond_80"));
        // The two failures are the repeated receipt and the forged one.
        Assert.Equal(2, RecordedEvents.Named("get_goods_failed_diamond_80").Count);
        Assert.DoesNotContain(Logged, line => line.Text.Contains("test-store:"));
    }

    [Fact]
    public void The_experiments_are_fetched()
    {
        var fetched = false;
        AbTestManager.Instance.InitExpData(() => fetched = true, null);
        Play();

        Assert.True(fetched);
    }

    /// <summary>
    /// The island and the world map are blanked so that they play no part in the comparison.
    /// </summary>
    static GameData Stored() => new(Rules.State) { MainIsland = null, WorldMap = null };

    void RestartClient()
    {
        Restart();
        Boot();
        ServerConfig.httpAddress = server.Address;
        // The listener is added before Socket.Init, or the first login reply could be missed.
        Socket.Event.AddListener(Cmd.ScLoginR, body => logins.Add(WebSocketUtil.Parser<ScMsgLoginR>(body)));

        var login = Post(
            "login",
            new HttpLoginData
            {
                login_type = "guest",
                login_id = "ada",
                login_pw = Password,
            }
        );
        // The token has to be set before goto_world is posted, so that the request bears it.
        HttpUtil.token = (string)login["token"]!;
        // On the first run the server has no game stored, and FirstState takes its place.
        Rules.Init(login["gameData"] ?? JsonNode.Parse(FirstState));
        Socket.Init((string)Post("goto_world", new JsonObject())["addr"]!);
        Play(0.5f);
    }

    /// <summary>
    /// Play runs the engine until the callback has set data. If no reply came, the result is null
    /// despite the "!", and the caller fails when it reads from it.
    /// </summary>
    static JsonNode Post(string route, object body)
    {
        JsonNode? data = null;
        HttpUtil.PostRequest($"valdris/api/{route}", body, reply => data = reply["data"]);
        Play();
        return data!;
    }

    LocalServer Serve(string url) =>
        LocalServer.StartAsync(new(App.DataFolder, ContentFolder) { Url = url, AcceptTestPurchases = true }).Result;

    /// <summary>
    /// Waits until the server is fully down, so that its address is free for the next one.
    /// </summary>
    void StopServer() => server.DisposeAsync().AsTask().Wait();
}
