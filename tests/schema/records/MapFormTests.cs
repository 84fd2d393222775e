/*
 * Checks the map form of game records, which ToMapJsonData writes as JSON and MergeQuietly reads
 * back into a record. A property test sends random GameData through the round trip, and two tables
 * pin the exact JSON and the exact element keys. The parts depend on each other: lists become JSON
 * objects keyed by GetHash, so the random generator must not put two elements with equal keys into
 * one list.
 */
using System.Collections;
using CsCheck;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Valdris.Schema.Tests;

public class MapFormTests
{
    /// <summary>
    /// Each seed fixes one whole record, so a failing seed is enough to rebuild it. The text route
    /// is checked apart from the tree because parsing also depends on string escapes and on how
    /// numbers are printed.
    /// </summary>
    [Fact]
    public void Any_state_survives_its_map_form_as_a_tree_and_as_text() =>
        Gen.Int.Sample(seed =>
        {
            var state = RandomRecord(GameData.Descriptor, new Random(seed));
            GameData fromTree = new(),
                fromText = new();

            fromTree.MergeQuietly(state.ToMapJsonData());
            fromText.MergeQuietly(System.Text.Json.Nodes.JsonNode.Parse(state.ToMapJsonData().ToJsonString()));

            Assert.Equal(state, fromTree);
            Assert.Equal(state, fromText);
        });

    /// <summary>
    /// A repeated scalar is keyed by its own value, so 3, 0, 3 collapses to two entries in order of
    /// first appearance. FinishChapter has an empty key, so its second element replaces the first
    /// and only chapter 2 is left.
    /// </summary>
    public static TheoryData<IMessage, string> Forms =>
        new()
        {
            { new BaseCity(), """{"id":"","curHeroesId":""}""" },
            {
                new ServerInfo { Timestamp = uint.MaxValue },
                """{"timestamp":4294967295}"""
            },
            {
                new MyCity { UnlockIslands = { 3, 0, 3 } },
                """{"unlockIslands":{"3":3,"0":0}}"""
            },
            {
                new WorldMap
                {
                    DropIslands =
                    {
                        new DropIsland
                        {
                            Id = -2,
                            WorldPosition = new() { X = 0.5f },
                        },
                    },
                },
                """{"unlockLevel":0,"freeRefreshTime":0,"dropIslands":{"-2":{"id":-2,"modelId":0,"worldPosition":{"x":0.5,"y":0},"eventId":0}}}"""
            },
            {
                new Tutorial
                {
                    FinishChapters =
                    {
                        new FinishChapter { Chapter = 1 },
                        new FinishChapter { Chapter = 2 },
                    },
                },
                """{"tutorialId":0,"finishChapters":{"":{"chapter":2,"count":0}}}"""
            },
        };

    [Theory]
    [MemberData(nameof(Forms), DisableDiscoveryEnumeration = true)]
    public void Scalars_are_always_written_and_the_rest_only_when_present(IMessage record, string json) =>
        Assert.Equal(json, record.ToMapJsonData().ToJsonString());

    public static TheoryData<IMessage, string> Keys =>
        new()
        {
            {
                new Chapter
                {
                    // The number fits ChapterId * 100000 + ChapterType * 10000000 + ChapterLevel:
                    // 1000100000 + 20000000 + 3. In the next row 2127500000 + 20000000 passes
                    // int.MaxValue and wraps to -2147467296, and that wrapped key must stay.
                    ChapterType = 2,
                    ChapterId = 10001,
                    ChapterLevel = 3,
                },
                "1020100003"
            },
            {
                new Chapter { ChapterType = 2, ChapterId = 21275 },
                "-2147467296"
            },
            {
                new GainProp { Type = 104, Id = 3 },
                "104000003"
            },
            {
                new EquipmentBuff { Rarity = 2, BuffId = 9 },
                "2"
            },
            {
                new PropItem { PropId = 7 },
                "7"
            },
            {
                new UnitResourceInfo { UnitEntityId = "mine" },
                "mine"
            },
            {
                new SeaAreaRefresh { Uniqid = "north" },
                "north"
            },
            {
                new RewardBox { Id = 1L << 40 },
                "1099511627776"
            },
            {
                new UserData { Id = "player" },
                ""
            },
            {
                new ChapterInfo { Id = "island" },
                ""
            },
        };

    [Theory]
    [MemberData(nameof(Keys), DisableDiscoveryEnumeration = true)]
    public void Elements_have_the_keys_that_saved_games_use(IMessage record, string key) =>
        Assert.Equal(key, record.GetHash());

    /// <summary>
    /// Fills a record through reflection and calls itself through RandomValue for nested messages.
    /// There is no depth limit: nesting ends where a type has no message fields or the draw leaves
    /// them out.
    /// </summary>
    static IMessage RandomRecord(MessageDescriptor type, Random random)
    {
        // Parsing zero bytes gives an empty record without naming its class.
        var record = type.Parser.ParseFrom([]);
        // One field in four is skipped on average, so absent values are tested too.
        foreach (var field in type.Fields.InFieldNumberOrder().Where(_ => random.Next(4) > 0))
        {
            if (!field.IsRepeated)
            {
                field.Accessor.SetValue(record, RandomValue(field, random));
                continue;
            }
            var elements = Enumerable.Range(0, random.Next(4)).Select(_ => RandomValue(field, random));
            // Elements that share a key would merge in map form and fail the comparison, so only
            // the first of them is added.
            foreach (var element in elements.DistinctBy(e => e is IMessage inner ? inner.GetHash() : e))
                ((IList)field.Accessor.GetValue(record)).Add(element);
        }
        return record;
    }

    /// <summary>
    /// UInt64 values lie above long.MaxValue, and the strings mix quotes, backslashes, line breaks
    /// and a non-ASCII character. A field type without an arm of its own gets a string.
    /// </summary>
    static object RandomValue(FieldDescriptor field, Random random) =>
        field.FieldType switch
        {
            FieldType.Message => RandomRecord(field.MessageType, random),
            FieldType.Int32 => random.Next(int.MinValue, int.MaxValue),
            FieldType.Int64 => random.NextInt64(long.MinValue, long.MaxValue),
            FieldType.UInt64 => ulong.MaxValue - (ulong)random.NextInt64(),
            FieldType.Float => (random.NextSingle() - 0.5f) * MathF.Pow(10, random.Next(-9, 30)),
            FieldType.Bool => random.Next(2) == 0,
            FieldType.Enum => (UnitState)random.Next(3),
            _ => random.GetString("ab.#\"\\\n岛", random.Next(5)),
        };
}
