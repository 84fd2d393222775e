/*
 * Pins down the edge cases of the framework's plain containers and of a text helper: duplicates,
 * removal of the last value, empty lists and missing delimiters. Each test builds its own objects,
 * so none needs the engine.
 */
using Ostrum;

namespace Valdris.Tests.Framework;

public sealed class ContainerTests
{
    [Fact]
    public void A_multi_map_sorts_its_keys_and_drops_one_with_its_last_value()
    {
        var map = new MultiMap<int, string>();
        map.Add(9, "late");
        map.Add(2, "early");
        map.Add(2, "early");
        Assert.Equal(2, map.FirstKey());

        Assert.True(map.Remove(2, "early"));
        Assert.Equal(["early"], map.GetAll(2));
        Assert.True(map.Remove(2, "early"));
        Assert.False(map.Remove(2, "early"));
        Assert.Equal((1, null), (map.Count, map.GetOne(2)));

        // This empties the map, so the two keys added next must each get a list that holds only
        // their own value.
        map.Remove(9);
        map.Add(4, "a");
        map.Add(5, "b");
        Assert.Equal(
            [
                ["a"],
                ["b"],
            ],
            map.GetDictionary().Values
        );
    }

    [Fact]
    public void A_linked_list_reuses_freed_nodes()
    {
        TypeLinkedList<string> list = ["a", "b", "c"];
        var freed = list.Find("b");

        list.Remove("b");

        Assert.Same(freed, list.AddFirst("d"));
        Assert.Equal(["d", "a", "c"], list);
        list.Clear();
        // Removing from the empty list must do nothing. The cache holds 3 nodes and not 4 because
        // "d" took over the node of "b".
        list.RemoveLast();
        Assert.Equal((0, 3), (list.Count, list.CachedNodeCount));
    }

    [Fact]
    public void A_sender_calls_a_handler_as_often_as_it_was_added_and_removes_it_in_one_go()
    {
        var sender = new EventSender<string, int>();
        var heard = new List<int>();
        sender.AddListener("hit", heard.Add);
        sender.AddListener("hit", heard.Add);

        sender.SendMessage("hit", 1);
        // Each heard.Add makes a new delegate, but delegates with the same target and method are
        // equal, so this one call matches both additions.
        sender.RemoveListener("hit", heard.Add);
        sender.SendMessage("hit", 2);

        Assert.Equal([1, 1], heard);
        Assert.False(sender.HasListener("hit"));
    }

    /// <summary>
    /// An end mark before the start is skipped, and a text without a start, or without an end after
    /// it, gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("a>b<Id>k<x>", "Id")]
    [InlineData("Id>", "")]
    [InlineData("><Id", "")]
    public void The_middle_of_a_text_ends_at_the_first_end_after_the_start(string source, string middle) =>
        Assert.Equal(middle, source.MidStrEx("<", ">"));
}
