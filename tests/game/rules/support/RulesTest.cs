/*
 * Plays the game's rules through their command interface for the test classes that derive from it.
 * The constructor builds a game on fixture data and starts recording before the rules server is
 * initialised, so replies land in one growing list and logged sends in another. The helpers wrap
 * commands as messages, and DeliveredBy cuts out of the list what one action added. State, Map and
 * City read the current server instance anew, so they follow a server replaced by NewServer.
 */
using Google.Protobuf;
using Microsoft.Extensions.Time.Testing;
using Ostrum;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Rules;

/// <summary>A new game on the fixture tables, with no scene and no game server, played through its commands.</summary>
public abstract class RulesTest : EngineTest
{
    const int Seeds = 100;

    readonly List<(Cmd Cmd, ByteString Body)> delivered = [];

    protected RulesTest()
    {
        Restart(clock: Clock);
        // Both level numbers get the same layout, so a test meets it whichever of the two is
        // loaded.
        foreach (var level in new[] { 0, FixtureTables.DrawnLevel })
            WriteAsset(AssetUtility.GetGameLevelPath(level), FixtureTables.Level);
        TestTables.Load(FixtureTables.All());
        // Listening on all commands before the server is initialised means that nothing it
        // delivers from then on is missed.
        foreach (var cmd in Enum.GetValues<Cmd>())
            Socket.Event.AddListener(cmd, body => delivered.Add((cmd, body)));
        Log.Written += (_, line) =>
        {
            // Only a line of exactly two words such as "Send CsSettlement" counts; a longer one is
            // passed over, and an unknown command name throws.
            if (line.Split(' ') is ["Send", var name])
                SentToServer.Add(Enum.Parse<Cmd>(name));
        };
        NewServer().InitServerPerData(null);
    }

    protected FakeTimeProvider Clock { get; } = new();
    protected FakeScene Scene { get; } = new();
    protected List<Cmd> SentToServer { get; } = [];

    protected static FakeServer Server => FakeServer.Instance;
    protected static WebSocketUtil Socket => WebSocketUtil.Instance;
    protected static GameData State => Server.State;
    protected static WorldMap Map => State.WorldMap;
    protected static BaseCity City => State.MainCity.Base;
    protected static RewardBox Portal => Map.RewardBox.Single(box => box.BoxId == BoxKind.Portal);

    protected static int Count(int resource) => Server.GetResourceCount(resource);

    protected static CityBuilding Building(int kind) => City.Buildings.First(building => building.Type == kind);

    /// <summary>
    /// Runs the property for seeds 0 to 99 and reports all the seeds that fail, not just the first.
    /// The game is not reset in between, so a property that needs a new one must make it.
    /// </summary>
    protected static void ForManySeeds(Action property) =>
        Assert.All(
            Enumerable.Range(0, Seeds),
            seed =>
            {
                Dice.Source = new Random(seed);
                property();
            }
        );

    /// <summary>Replaces the rules server by one that has no state yet.</summary>
    protected FakeServer NewServer()
    {
        // The old server goes at once, before its successor is added. The new one has only its
        // scene, so the caller must still initialise it.
        if (FakeServer.Exists)
            Server.Object.DestroyNow();
        new SceneObject(nameof(FakeServer)).Add<FakeServer>().Scene = Scene;
        return Server;
    }

    /// <summary>Sends a command that must be answered on the device, and returns the replies in their order.</summary>
    protected Cmd[] Send(Cmd cmd, IMessage? request = null) =>
        DeliveredBy(() => Assert.True(Socket.CXXProccessCmd(cmd, request)));

    /// <summary>Hands a message of the game server to the rules, and returns what they deliver in its place.</summary>
    protected Cmd[] Receive(Cmd cmd, IMessage message) =>
        DeliveredBy(() => Socket.CXXHookProcessServerCmd(cmd, message.ToByteString()));

    protected Cmd[] DeliveredIn(float seconds) => DeliveredBy(() => StepSeconds(seconds));

    protected T Last<T>()
        where T : IMessage, new()
    {
        // The command is found by the type's name: ScMsgSettlementR becomes ScSettlementR. The
        // search covers the whole test, so an older reply can be returned, and it throws when
        // there has been none.
        var cmd = Enum.Parse<Cmd>("Sc" + typeof(T).Name.Replace("ScMsg", ""));
        return WebSocketUtil.Parser<T>(delivered.Last(message => message.Cmd == cmd).Body);
    }

    protected Cmd[] Enter(int chapter = FixtureTables.MainChapter, string id = "") =>
        Send(
            Cmd.CsChapterOperate,
            new CsPkgChapterOperate
            {
                OperateType = ChapterOperation.Enter,
                ChapterId = chapter,
                Id = id,
            }
        );

    protected Cmd[] Rescue(int id) => Send(Cmd.CsPickUpDrowningArms, new CsPkgPickUpDrowningArms { Id = id });

    protected Cmd[] Merge(params Int2[] cells) =>
        Send(Cmd.CsMergeIsland, new CsPkgMergeIsland { Id = Map.DropIslands[0].Id, BlockCoordinate = { cells } });

    protected Cmd[] Touch(RewardBox box) => Send(Cmd.CsPickUpRewardBox, new CsPkgPickUpRewardBox { Id = box.Id });

    protected Cmd[] Choose(RewardBox box, int reward) =>
        Send(Cmd.CsRewardBoxChoose, new CsPkgRewardBoxChoose { Id = box.Id, RewardId = reward });

    protected Cmd[] Beat(Island enemy, params string[] fallen) =>
        Send(
            Cmd.CsSettlement,
            new CsPkgSettlement
            {
                Id = enemy.Id,
                ModelId = enemy.ModelId,
                ArmsId = { fallen },
            }
        );

    /// <summary>
    /// The list is copied first, so a battle may change the map's islands during the loop.
    /// </summary>
    protected void BeatAll() => Map.WildIslands.ToList().ForEach(enemy => Beat(enemy));

    Cmd[] DeliveredBy(Action action)
    {
        // The record is never cleared, so the count beforehand marks where this action's
        // deliveries begin.
        var before = delivered.Count;
        action();
        return [.. delivered.Skip(before).Select(message => message.Cmd)];
    }
}
