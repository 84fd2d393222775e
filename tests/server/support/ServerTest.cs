/*
 * Gives a test a real server on a local port, with its own temporary data and content folders and
 * a clock the test controls. InitializeAsync writes the small tables, copies the pack's server
 * files and starts the server; Restart replaces it while the data stays. Tests get clients from
 * Enter or Stranger, which are disposed at the end. Exceptions that the server reports are queued,
 * and those a test has not taken with TakeFaults fail it in DisposeAsync.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Valdris.Server.Tests;

/// <summary>A running server with the pack's server files and a few table rows. A fault of its own fails the test.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected const int Coins = 1;
    protected const int Diamonds = 3;

    /// <summary>What a city can grow to with the islands of this pack: three to unlock, one of them twice.</summary>
    protected const int CityBlocks = 9 + 2 + 2;
    /// <summary>
    /// Summed like the blocks: two buildings on island 1, and one on island 2, which is unlocked
    /// twice. Both sums must follow the rows of UnlockIslandCost and UnlockIsland below.
    /// </summary>
    protected const int CityBuildings = 2 + 1 + 1;
    protected static readonly string ShippedContent = FindContent(new DirectoryInfo(AppContext.BaseDirectory));

    /// <summary>
    /// Table names with their rows, written out as JSON files. Tests rely on exact values here,
    /// such as the last chapter and the two countries, so a changed row can change what they should
    /// expect.
    /// </summary>
    static readonly Dictionary<string, string> Tables = new()
    {
        ["ChapterData"] = """[{"Chapter":1},{"Chapter":10001},{"Chapter":10002},{"Chapter":10003}]""",
        ["Countries"] = """[{"Id":1},{"Id":2}]""",
        ["Heads"] = """[{"Id":1},{"Id":2}]""",
        ["GameGlobal"] = """[{"Id":5,"Value":"20"}]""",
        ["EquipmentData"] = """[{"ID":1,"EquipmentSlots":1},{"ID":2,"EquipmentSlots":2}]""",
        ["Props"] = """
            [{"ID":9001,"ResourcesInfos":["3#80"]},{"ID":9010,"ResourcesInfos":["1#1"]},{"ID":9011,"ResourcesInfos":["3#1"]}]
            """,
        ["UnlockIslandCost"] = """[{"Id":0,"IslandId":1},{"Id":1,"IslandId":2},{"Id":2,"IslandId":2}]""",
        ["UnlockIsland"] = $"[{Layout(1, blocks: 9, buildings: 2)},{Layout(2, blocks: 2, buildings: 1)}]",
    };

    readonly string folder = Directory.CreateTempSubdirectory("valdris-").FullName;
    /// <summary>
    /// Concurrent because the server may report from other threads than the test's.
    /// </summary>
    readonly ConcurrentQueue<Exception> faults = [];
    readonly List<Player> players = [];
    LocalServer? server;

    /// <summary>
    /// Stands still until a test moves it, and is handed to each server started, so time carries on
    /// across a restart.
    /// </summary>
    protected FakeTimeProvider Clock { get; } = new();
    protected string DataFolder => Path.Combine(folder, "data");
    protected string ContentFolder => Path.Combine(folder, "content");
    /// <summary>
    /// Port 0 lets the system pick a free one. After the first start this holds the real address,
    /// which later starts reuse so that existing players can still reach the server.
    /// </summary>
    protected string Address { get; private set; } = "http://127.0.0.1:0";

    /// <summary>
    /// Runs before the test. Tables come from this class, while the files in the server folder are
    /// those of the shipped pack.
    /// </summary>
    public Task InitializeAsync()
    {
        var tables = Directory.CreateDirectory(Path.Combine(ContentFolder, "Assets/resource/tables")).FullName;
        foreach (var (name, rows) in Tables)
            File.WriteAllText(Path.Combine(tables, $"{name}.json"), rows);
        var own = Directory.CreateDirectory(Path.Combine(ContentFolder, "server")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent, "server")))
            File.Copy(file, Path.Combine(own, Path.GetFileName(file)));
        return Restart();
    }

    /// <summary>
    /// The server stops before its folder is deleted, and the faults are checked last, so that
    /// those raised while stopping count and a failure leaves no folder behind.
    /// </summary>
    public async Task DisposeAsync()
    {
        players.ForEach(player => player.Dispose());
        await Stop();
        Directory.Delete(folder, recursive: true);
        Assert.Empty(faults);
    }

    /// <summary>
    /// Settings not passed return to their defaults and are not carried over from the last start.
    /// The old server is stopped first because the new one takes over its address and data folder.
    /// </summary>
    protected async Task Restart(
        bool acceptTestPurchases = true,
        string? content = null,
        double pingSeconds = 30,
        double loginSeconds = 10,
        int maxSockets = 64
    )
    {
        await Stop();
        server = await LocalServer.StartAsync(
            new(DataFolder, content ?? ContentFolder)
            {
                Url = Address,
                Clock = Clock,
                AcceptTestPurchases = acceptTestPurchases,
                PingInterval = TimeSpan.FromSeconds(pingSeconds),
                LoginDeadline = TimeSpan.FromSeconds(loginSeconds),
                MaxSockets = maxSockets,
                OnFault = faults.Enqueue,
            }
        );
        Address = server.Address;
    }

    /// <summary>The faults reported so far, which then no longer fail the test.</summary>
    protected List<Exception> TakeFaults()
    {
        // Empties the queue, so a fault reported after this call still fails the test.
        List<Exception> taken = [];
        while (faults.TryDequeue(out var fault))
            taken.Add(fault);
        return taken;
    }

    /// <summary>
    /// Does nothing without a running server, so Restart can call it on the first start and
    /// DisposeAsync after a test has stopped the server itself.
    /// </summary>
    protected async Task Stop()
    {
        if (server is not null)
            await server.DisposeAsync();
        server = null;
    }

    protected Player Stranger(string name = "stranger")
    {
        // The player keeps the address of this moment and is listed for disposal at the end.
        players.Add(new Player(Address, name));
        return players[^1];
    }

    /// <summary>A player with a saved game and an open socket.</summary>
    protected async Task<Player> Enter(string name, GameData? state = null)
    {
        // The upload needs the login's token, and it comes before the socket so that the server
        // has a saved game when the player connects.
        var player = Stranger(name);
        await player.LogIn();
        await player.Upload(state ?? NewGame());
        await player.Connect();
        return player;
    }

    /// <summary>
    /// The smallest game the tests need: some diamonds, two chapter rows of which the second holds
    /// the progress, and a city of one block. The block's new id makes two games differ even when
    /// made alike.
    /// </summary>
    protected static GameData NewGame(int diamonds = 10, int chapter = 10001) =>
        new()
        {
            Resource =
            {
                new ResourceItem
                {
                    Id = Diamonds,
                    Count = diamonds,
                    MaxCount = int.MaxValue,
                },
            },
            ChapterList =
            {
                new Chapter { ChapterType = 1, ChapterId = 1 },
                new Chapter { ChapterType = 2, ChapterId = chapter },
            },
            MainCity = new()
            {
                Base = new()
                {
                    Location = new() { X = 70, Y = 70 },
                    Blocks = { new CityBlock { Id = $"{Guid.NewGuid()}" } },
                },
            },
        };

    /// <summary>
    /// Lays the blocks in one row and puts building i on the grid of block i, so there should be no
    /// more buildings than blocks. Two blocks and one building give the cells (0,0) and (1,0), with
    /// the building on grid 0.
    /// </summary>
    static string Layout(int id, int blocks, int buildings)
    {
        var cells = Enumerable.Range(0, blocks).Select(i => $$"""{"coord":[{{i}},0],"grid":"{{i}}"}""");
        var units = Enumerable.Range(0, buildings).Select(i => $$"""{"id":5,"grade":1,"grid":"{{i}}"}""");
        return $$"""{"Id":{{id}},"BlocksCoord":[{{string.Join(',', cells)}}],"UnitsTeamCoord":[{{string.Join(',', units)}}]}""";
    }

    /// <summary>
    /// Climbs from the test binaries to the folder with the solution, so the tests have to run from
    /// somewhere below it.
    /// </summary>
    static string FindContent(DirectoryInfo from) =>
        File.Exists(Path.Combine(from.FullName, "Valdris.slnx"))
            ? Path.Combine(from.FullName, "content")
            : FindContent(from.Parent!);
}
