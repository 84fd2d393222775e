/*
 * Checks how the table reader loads JSON tables over several frames, reports a bad one and finds
 * rows by key or by search. Most tests go through Read, which writes the list of tables and their
 * contents before it takes the reader's instance, because the first tables are already read by the
 * time that instance is returned. The lookup test loads rows built in code instead.
 */
using Ostrum;
using Valdris.Engine.Tests;
using Valdris.Table;

namespace Valdris.Tests.Framework;

public sealed class TableTests : EngineTest
{
    [Fact]
    public void Tables_are_read_five_in_a_frame_and_each_listener_hears_of_the_end_once()
    {
        string[] names = ["Audios", "Heads", "Props", "Units", "ErrCode", "Language", "Talking"];
        var reader = Read(names, "[]");
        var calls = new List<string>();
        reader.OnReadOver += () => calls.Add("early");
        // Five of the seven tables are read before any frame is stepped.
        Assert.Equal(5 / 7f, reader.GetLoadingPercent());

        Step(2);
        // All tables are in, yet the end is not announced until a later frame, so full progress
        // must not be taken for Over.
        Assert.Equal((1, false), (reader.GetLoadingPercent(), reader.Over));
        StepUntil(() => reader.Over);
        // A listener added after the end is still called, and the extra frames show that neither
        // listener is called twice.
        reader.OnReadOver += () => calls.Add("late");
        Step(3);

        Assert.Equal(["early", "late"], calls);
    }

    [Fact]
    public void Missing_columns_are_empty_and_unknown_ones_are_skipped()
    {
        // Column names are matched by case: "id" is skipped as unknown, so the row keeps key 4
        // rather than 9.
        var reader = Read(
            ["OtherIsland"],
            """[{ "Id": 4, "id": 9, "Note": [1], "BlocksCoord": [{ "coord": [2, -1] }] }]"""
        );

        var row = reader.GetDataByKey<OtherIsland>(4)!;

        Assert.Equal([2, -1], Assert.Single(row.BlocksCoord!).coord!);
        Assert.Null(row.Units);
        Assert.Same(row, reader.GetDataByString("OtherIsland", _ => true));
        // A table that was not in the list gives null instead of throwing.
        Assert.Null(reader.GetDataByKey<Table.DropIsland>(4));
    }

    /// <summary>
    /// Rows are counted from 1 in the messages. An integer column refuses 2.0 as well as a number
    /// past the int range, and a null json leaves the table's file unwritten.
    /// </summary>
    [Theory]
    [InlineData("""[{ "Id": 1 }, { "Id": 2.0 }]""", "Table Units, row 2, column Id")]
    [InlineData("""[{ "Id": 2147483648 }]""", "row 1, column Id")]
    [InlineData("""[{ "Name": 5 }]""", "column Name")]
    [InlineData("""[{ "Size": null }]""", "column Size")]
    [InlineData("""[{ "HasAI": 1 }]""", "column HasAI")]
    [InlineData("""[{ "PreUnitLevel": 1 }]""", "column PreUnitLevel")]
    [InlineData("""[{ "PreUnitLevel": ["1"] }]""", "column PreUnitLevel")]
    [InlineData("""[{ "Id": 1 }, { "Id": 1 }]""", "row 2: key 1 is taken")]
    [InlineData("[null]", "row 1: expected an object")]
    [InlineData("[\n{", "Table Units is not valid JSON at line 2")]
    [InlineData("{}", "Table Units is not a JSON array")]
    [InlineData(null, "Units.json is missing")]
    [InlineData("[]", "Units is listed twice", "Units")]
    [InlineData("[]", "BlockInfo has no row class", "BlockInfo")]
    [InlineData("""[{ "Id": 1, "Units": null }]""", "Table OtherIsland, row 1, column Units", "Heads", "OtherIsland")]
    public void A_bad_table_stops_the_reading_and_says_where(
        string? json,
        string error,
        string next = "Heads",
        string table = "Units"
    )
    {
        var reader = Read([table, next], json);
        StepSeconds(1);

        Assert.False(reader.Over);
        Assert.Contains(error, reader.Error);
        // The reader keeps the error and logs that same text once, though frames go on for a
        // second after it.
        Assert.Equal(reader.Error, Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Rows_are_found_by_a_key_of_the_tables_own_type_or_by_search_from_the_top()
    {
        TestTables.Load(
            new Units_ToAttack
            {
                Id = 5,
                Level = 0,
                Gunshot = 2.5f,
            },
            new SeaAreaUnlock { Id = "5" },
            new BuildQueue
            {
                Id = 2,
                Num = 1,
                Diamond = 10,
            },
            new BuildQueue
            {
                Id = 2,
                Num = 2,
                Diamond = 20,
            },
            new BuildQueue
            {
                Id = 3,
                Num = 2,
                Diamond = 30,
            }
        );
        var (reader, module) = (TableReader.Instance, OstrumModuleMgr.CreateModule<DataTableMudule>());

        // This table is keyed by Id and Level together, so the bare Id on the next line finds
        // nothing.
        Assert.Equal(2.5f, module.GetToAttack(5, 0)?.Gunshot);
        Assert.Null(reader.GetDataByKey<Units_ToAttack>(5));
        Assert.NotNull(reader.GetDataByKey<SeaAreaUnlock>("5"));
        Assert.Null(reader.GetDataByKey<SeaAreaUnlock>(5));
        Assert.Null(reader.GetDataByKey<BuildQueue>(3));
        // The search is by Num, from the top: rows 2 and 3 of the queue both have Num 2 and the
        // first, with 20, wins. A search by Id would have given 10.
        Assert.Equal(20, module.GetBuildQueue(2)?.Diamond);
        Assert.Equal(2, reader.GetDatas<BuildQueue>(row => row.Num == 2)?.Length);
        // No rows were loaded for this table, so the result is null, not an empty array.
        Assert.Null(reader.GetDatas<Heads>(_ => true));
    }

    /// <summary>
    /// Gives each named table the same json; null writes the list alone, so that the reader finds
    /// the tables missing.
    /// </summary>
    TableReader Read(string[] names, string? json)
    {
        WriteAsset(TableReader.PathOf(TableReader.TableList), System.Text.Json.JsonSerializer.Serialize(names));
        foreach (var name in json is null ? [] : names)
            WriteAsset(TableReader.PathOf(name), json!);
        return TableReader.Instance;
    }
}
