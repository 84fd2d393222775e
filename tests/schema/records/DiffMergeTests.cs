/*
 * Pins down how MergeDiff applies a JSON diff to a GameData: which paths it announces through
 * DataNotice, how lists are edited by key, and what a bad value leaves behind. Most tests merge a
 * small diff into the same starting state and compare either the state or what the listeners
 * heard. The listeners live in the shared DataNotice.Instance, so they must be cleared after each
 * case.
 */
using System.Text.Json;

namespace Valdris.Schema.Tests;

public sealed class DiffMergeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case starts from these
    /// values whatever another one merged.
    /// </summary>
    readonly GameData state = new()
    {
        MapLevel = 4,
        Resource =
        {
            new ResourceItem { Id = 1, Count = 10 },
            new ResourceItem { Id = 3, Count = 30 },
        },
        MainCity = new()
        {
            UnlockIslands = { 0, 2 },
            Base = new()
            {
                Location = new() { X = 1, Y = 2 },
            },
        },
    };

    public void Dispose() => DataNotice.Instance.Clear();

    /// <summary>
    /// Fields follow the schema, not the diff: resource comes before mapLevel though the diff has
    /// them the other way round. Elements of a keyed field follow the diff, so 3 comes before 1. An
    /// element's path has its key in place of the field's name, as in mainCity.h.level, while the
    /// field itself is announced as mainCity.heroes. A value equal to the current one, such as
    /// mapLevel 4, is announced all the same.
    /// </summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData("[1]", "")]
    [InlineData("""{"unknown":1}""", "")]
    [InlineData("""{"mapLevel":4,"resource":5}""", "resource mapLevel")]
    [InlineData("""{"resource":{"3":{"count":1},"1":{"count":2},"9":null}}""", "3.count 1.count resource")]
    [InlineData("""{"mainCity":null}""", "mainCity")]
    [InlineData(
        """{"mainCity":{"base":{"location":{"x":5}}}}""",
        "mainCity.base.location.x mainCity.base.location mainCity.base mainCity"
    )]
    [InlineData("""{"mainCity":{"heroes":{"h":{"level":2}}}}""", "mainCity.h.level mainCity.heroes mainCity")]
    public void Fields_are_announced_innermost_first_in_schema_order(string diff, string announced)
    {
        var heard = new List<string>();
        // Paths that must stay silent unless the case also expects them. Distinct keeps a path
        // that is in both lists from being heard twice.
        var decoys = "unknown mapLevel resource resource.3.count mainCity mainCity.location mainCity.base.location.y";
        foreach (var path in $"{decoys} {announced}".Split(' ').Distinct())
            DataNotice.Instance.Listen(path, (_, _, _) => heard.Add(path));

        state.MergeDiff(diff);

        Assert.Equal(announced, string.Join(' ', heard));
    }

    [Fact]
    public void A_notice_carries_both_values_in_the_fields_own_type()
    {
        var heard = new List<(object?, object?, string?)>();
        // Kept before the merge, which sets the field to null.
        var city = state.MainCity;
        foreach (var path in new[] { "mapLevel", "mainCity", "mainIsland.u.state", "tutorial" })
            DataNotice.Instance.Listen(path, (now, before, diff) => heard.Add((now, before, diff?.ToJsonString())));

        state.MergeDiff(
            """{"mainIsland":{"units":{"u":{"state":2}}},"mapLevel":4294967297,"mainCity":null,"tutorial":7}"""
        );

        // Each row is the new value, the old one and the raw JSON. 4294967297 is 2^32 + 1, so it
        // wraps to 1 in the int field while the JSON keeps the full number. The unit u did not
        // exist, and its old state reads as Completed. A tutorial given as a number becomes an
        // empty message.
        Assert.Equal(
            [
                (UnitState.BeingUpgrade, UnitState.Completed, "2"),
                (1, 4, "4294967297"),
                (null, city, null),
                (new Tutorial(), null, "7"),
            ],
            heard
        );
    }

    /// <summary>
    /// A null removes an element, or empties the whole list when given for the field; an unknown
    /// key appends one, in the order of the diff. In a list of plain numbers the key is the
    /// element, so "7":"x" adds 7 and "2":2 adds no second 2. Keys are matched against the ids as
    /// they stand at that moment: once "1" has its id set to 4, the key "4" finds that same element
    /// and gives 4:5.
    /// </summary>
    [Theory]
    [InlineData("""{"resource":{"1":{"count":11}}}""", "1:11 3:30", "0 2")]
    [InlineData("""{"resource":{"9":{"id":9},"1":null,"5":{"id":5}}}""", "3:30 9:0 5:0", "0 2")]
    [InlineData("""{"resource":null,"mainCity":{"unlockIslands":null}}""", "", "")]
    [InlineData("""{"mainCity":{"unlockIslands":{"7":"x","2":2,"0":null,"8":null}}}""", "1:10 3:30", "2 7")]
    [InlineData(
        """{"resource":{"1":null,"3":{"count":31}},"mainCity":{"unlockIslands":{"0":null,"2":null}}}""",
        "3:31",
        ""
    )]
    [InlineData("""{"resource":{"1":{"id":4},"4":{"count":5}}}""", "4:5 3:30", "0 2")]
    [InlineData("""{"resource":{"8":{"id":9},"9":{"count":2}}}""", "1:10 3:30 9:2", "0 2")]
    public void List_elements_are_changed_added_and_removed_by_key(string diff, string resources, string islands)
    {
        state.MergeDiff(diff);

        Assert.Equal(resources, string.Join(' ', state.Resource.Select(item => $"{item.Id}:{item.Count}")));
        Assert.Equal(islands, string.Join(' ', state.MainCity.UnlockIslands));
    }

    /// <summary>
    /// Assert.Throws wants the exact exception type, not a derived one. Keys are parsed as well as
    /// values: "x" is no number, and "-1" does not fit the key's type.
    /// </summary>
    [Theory]
    [InlineData("""{"staminaTimestamp":2.0}""", typeof(InvalidCastException), "staminaTimestamp")]
    [InlineData("""{"resource":{"3":{"count":"1"}}}""", typeof(InvalidCastException), "3.count")]
    [InlineData("""{"currentChapter":{"id":1}}""", typeof(InvalidCastException), "currentChapter.id")]
    [InlineData("""{"currentChapter":{"isNewRecord":1}}""", typeof(InvalidCastException), "isNewRecord")]
    [InlineData("""{"mapLevel":null}""", typeof(NullReferenceException), "mapLevel")]
    [InlineData("""{"unitAbilitys":["a"]}""", typeof(InvalidCastException), "unitAbilitys")]
    [InlineData("""{"mainCity":{"unlockIslands":{"x":1}}}""", typeof(FormatException), "mainCity.unlockIslands")]
    [InlineData("""{"radarData":{"unlockFogBits":{"-1":1}}}""", typeof(OverflowException), "unlockFogBits")]
    public void A_value_of_the_wrong_shape_fails_and_names_its_field(string diff, Type error, string field) =>
        Assert.Contains(field, Assert.Throws(error, () => state.MergeDiff(diff)).Message);

    [Fact]
    public void A_failed_merge_keeps_what_came_before_the_fault()
    {
        // Text that is cut off fails before any field is applied, so mapLevel stays 4.
        Assert.ThrowsAny<JsonException>(() => state.MergeDiff("""{"mapLevel":9"""));
        Assert.Equal(4, state.MapLevel);

        // Nothing is rolled back. In schema order mapLevel is set first, resurgenceTime then fails
        // on true, and mainCity is never reached, although the diff names it first.
        Assert.Throws<InvalidCastException>(() =>
            state.MergeDiff("""{"mainCity":null,"resurgenceTime":true,"mapLevel":5}""")
        );
        Assert.Equal(5, state.MapLevel);
        Assert.NotNull(state.MainCity);
    }

    [Fact]
    public void A_float_given_anything_but_a_number_becomes_zero()
    {
        // X starts at 1, so the 0 shows that the string overwrote it; an integer field would throw
        // instead.
        state.MergeDiff("""{"mainCity":{"base":{"location":{"x":"3","y":7}}}}""");

        Assert.Equal(new Float2 { X = 0, Y = 7 }, state.MainCity.Base.Location);
    }

    [Fact]
    public void Listeners_are_called_in_order_until_removed_and_never_by_a_quiet_merge()
    {
        var heard = "";
        var first = DataNotice.Instance.Listen("mapLevel", (_, _, _) => heard += "a");
        DataNotice.Instance.Listen("mapLevel", (_, _, _) => heard += "b");

        // The first merge adds "ab". Removing the first listener twice is harmless and leaves the
        // other in place, so the second merge adds "b", and the quiet one adds nothing.
        state.MergeDiff("""{"mapLevel":1}""");
        DataNotice.Instance.Unlisten(first);
        DataNotice.Instance.Unlisten(first);
        state.MergeDiff("""{"mapLevel":2}""");
        state.MergeQuietly(state.ToMapJsonData());

        Assert.Equal("abb", heard);
    }
}
