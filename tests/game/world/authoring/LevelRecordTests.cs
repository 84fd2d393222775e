/*
 * Checks that a level survives being written to a file and read back, and how its lists and
 * defaults look on the way. WriteAndRead saves a level under a spare number in the test's content
 * folder, restarts, and loads it through the asset package. The authored levels are found by
 * listing the installed pack's level folder, so a new level file becomes a test case by itself.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ostrum;
using Valdris.Engine.Tests;
using Valdris.LevelEditor;

namespace Valdris.Tests.World;

public sealed class LevelRecordTests() : EngineTest(withPack: true)
{
    /// <summary>
    /// A path relative to the content folder: it is joined to that folder for writing and passed as
    /// it is for loading.
    /// </summary>
    static readonly string Written = AssetUtility.GetGameLevelPath(9999);

    /// <summary>
    /// Level 0 serves only to learn the folder. The number is what follows "Level_", so "Level_102"
    /// gives 102, and a file named otherwise fails the parse.
    /// </summary>
    public static TheoryData<int> AuthoredLevels =>
        [
            .. Directory
                .EnumerateFiles(
                    Path.Combine(InstalledContent.Find()!, Path.GetDirectoryName(AssetUtility.GetGameLevelPath(0))!)
                )
                .Select(file => int.Parse(Path.GetFileNameWithoutExtension(file)["Level_".Length..])),
        ];

    static readonly JsonSerializerOptions AllFields = new() { IncludeFields = true };

    /// <summary>Every field of the level and its things, defaults too, to tell two levels apart.</summary>
    static string Everything(LevelData level) => JsonSerializer.Serialize(level, AllFields);

    /// <summary>
    /// The restart must come between saving and loading, so that the package finds the new file.
    /// </summary>
    LevelData WriteAndRead(LevelData level)
    {
        var file = Path.Combine(ContentFolder, Written);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        LevelRecord.Save(level, file);
        Restart();
        return AssetPackage.Load<LevelData>(Written);
    }

    [Theory]
    [MemberData(nameof(AuthoredLevels))]
    public void An_authored_level_reads_back_as_it_was_written(int number)
    {
        var level = AssetPackage.Load<LevelData>(AssetUtility.GetGameLevelPath(number));

        Assert.Equal(Everything(level), Everything(WriteAndRead(level)));
    }

    /// <summary>
    /// Empty lists must be written as empty arrays. The island's Type is left out of the JSON, as
    /// the list it stands in tells its kind, and reading puts BossIsland back.
    /// </summary>
    [Fact]
    public void A_level_with_few_things_is_written_with_every_list_and_read_back_whole()
    {
        var level = new LevelData
        {
            Level = 7,
            NextLevelDoor = new NextLevelDoorData { FixedPosition = new(0, 0, 90) },
        };
        level.BossIsland.Add(
            new IslandData
            {
                Type = Things.BossIsland,
                TableName = "OtherIsland",
                Id = 5,
                EventId = 5,
            }
        );

        var json = JsonNode.Parse(LevelRecord.ToJson(level))!.AsObject();

        string[] lists =
        [
            "OtherIsland",
            "Borderland",
            "MachineIsland",
            "Machines",
            "Npc",
            "DropSoldier",
            "ResourceBox",
            "LevelEvents",
        ];
        Assert.All(lists, list => Assert.Empty(json[list]!.AsArray()));
        Assert.Equal("""{"TableName":"OtherIsland","Id":5,"EventId":5}""", json["BossIsland"]![0]!.ToJsonString());
        var read = WriteAndRead(level);
        Assert.Equal(Things.BossIsland, read.BossIsland[0].Type);
        Assert.Equal(new Vector3(0, 0, 90), read.NextLevelDoor!.FixedPosition);
        Assert.Empty(read.Npc);
    }

    /// <summary>
    /// A list that is missing and a list that is null must both come back empty, so callers can go
    /// through them without a null check.
    /// </summary>
    [Theory]
    [InlineData("""{ "Level": 9 }""")]
    [InlineData("""{ "Level": 9, "OtherIsland": null, "Npc": null, "LevelEvents": null }""")]
    public void A_file_without_its_lists_reads_them_as_empty(string json)
    {
        var file = Path.Combine(ContentFolder, Written);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        Restart();

        var level = AssetPackage.Load<LevelData>(Written);

        Assert.Equal(9, level.Level);
        Assert.Empty(level.AllThings());
        Assert.Empty(level.OtherIsland);
        Assert.Empty(level.Npc);
        Assert.Empty(level.LevelEvents);
    }
}
