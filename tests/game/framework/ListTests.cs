/*
 * Checks the two kinds of list: ListBase, which has a cell for each element, and VirtualListBase,
 * which moves a small pool of cells through long data. ScrollView builds a viewport that fits
 * exactly the given rows and columns, and the nested classes Numbers and ManyNumbers load the
 * "Cell" template and write each element into its label. The tests set data, scroll, tap or drag,
 * and then read the labels of the active cells.
 */
using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris.Tests.Framework;

public sealed class ListTests : FrameworkTest
{
    /// <summary>
    /// Width and height of a cell in the "Cell" template. Viewport sizes and expected offsets are
    /// computed from it, so the two must change together.
    /// </summary>
    const int Pitch = 100;

    public ListTests()
    {
        Preferences.Set("isLandSound", 0);
        StartFramework();
        WriteUI("Cell", """{ "rect": "100 100", "image": {}, "children": [{ "name": "Text", "label": {} }] }""");
    }

    /// <summary>
    /// The pool holds the lines in view plus the 2 cached ones, times the cells per line: (5 + 2) *
    /// 1 = 7, (4 + 2) * 3 = 18 and, sideways, (4 + 2) * 2 = 12.
    /// </summary>
    [Theory]
    [InlineData("Vertical", 5, 1, 7)]
    [InlineData("Vertical", 4, 3, 18)]
    [InlineData("Horizontal", 2, 4, 12)]
    public void A_thousand_elements_scroll_by_on_one_small_pool(string direction, int rows, int columns, int cells)
    {
        var list = LongList(direction, rows, columns);
        var vertical = direction == "Vertical";
        var (perLine, linesInView) = vertical ? (columns, rows) : (rows, columns);
        // The first line of the last full view. With 3 columns and 4 rows it is 334 - 4 = 330.
        var lastPage = MathF.Ceiling(1000f / perLine) - linesInView;
        list.SetData(Enumerable.Range(0, 1000).ToList());
        Step();

        foreach (var lines in new[] { 0, 3.5f, 2.2f, 140, lastPage, lastPage - 3.4f, 0 })
        {
            // Content moves up to show later rows but left to show later columns, hence the two
            // signs.
            list.content.Offset = vertical ? new(0, lines * Pitch) : new(-lines * Pitch, 0);
            Step();

            // Cells that are only partly in view count too. At 3.5 lines with 4 rows of 3, the
            // indices run from 3 * 3 = 9 up to 8 * 3 = 24, exclusive. The last line may be
            // incomplete, so the end is capped at 1000.
            var end = Math.Min((int)MathF.Ceiling(lines + linesInView) * perLine, 1000);
            for (var index = (int)lines * perLine; index < end; index++)
            {
                var cell = list.content.Transform.At($"{index}");
                var (line, place) = Math.DivRem(index, perLine);
                Assert.Equal($"{index}", TextOf(cell.Object).Text);
                Assert.Equal((vertical ? new Vector2(place, -line) : new(line, -place)) * Pitch, cell.Rect().Offset);
            }
        }
        // Checked after all the jumps, so the pool must not have grown on the way.
        Assert.Equal(cells, list.content.Transform.ChildCount);
    }

    [Fact]
    public void A_refresh_keeps_the_place_and_new_data_starts_at_the_top_with_only_the_cells_it_needs()
    {
        var list = LongList("Vertical", 5, 1);
        var data = Enumerable.Range(0, 100).ToList();
        list.SetData(data);
        list.content.Offset = new(0, 3.5f * Pitch);
        Step(2);

        data[4] = -4;
        // The list reads the same List object that was changed above, so a refresh is enough to
        // show -4. At 3.5 rows the pool of 7 starts one row before the first visible one, at index
        // 2.
        list.Refresh();
        Assert.Equal(["2", "3", "-4", "5", "6", "7", "8"], Shown(list.virtualList.items));

        list.SetData(new[] { 7, 8 });
        Assert.Equal(["7", "8"], Shown(list.content.Transform.Children.Select(cell => cell.Object)).Order());
        Assert.Equal((Vector2.Zero, 2 * Pitch), (list.content.Offset, list.content.Height));
    }

    /// <summary>
    /// The drag begins on cell 3 and moves it by 90, so it must scroll the content and not count as
    /// a click.
    /// </summary>
    [Fact]
    public void A_tap_on_a_cell_names_its_element_while_a_drag_only_scrolls()
    {
        var list = LongList("Vertical", 5, 1);
        var clicked = new List<int>();
        list.OnItemClick = (index, _) => clicked.Add(index);
        list.SetData(Enumerable.Range(0, 100).ToList());

        Tap(list.virtualList.items[2]);
        Drag(list.virtualList.items[3], new Vector2(0, 90));

        Assert.Equal([2], clicked);
        Assert.True(list.content.Offset.Y > 0);
    }

    [Fact]
    public void A_short_list_reuses_its_cells_in_the_order_of_the_data()
    {
        var list = ListBase.CreateUIList<Numbers>(ScrollView(5, 1, """ "layout": { "flow": "Column" } """));
        var clicked = new List<int>();
        list.OnItemClick = (index, _) => clicked.Add(index);
        List<int> data = [1, 2, 3, 4, 5];
        list.SetData(data);
        var cells = list.items.ToList();

        data.RemoveRange(0, 2);
        list.NumItem = 3;
        // The cells of the removed elements 1 and 2 are hidden, and the other three keep their
        // elements instead of being filled again from the front.
        Assert.Equal(cells[2..], list.items);
        Assert.Equal(["3", "4", "5"], Shown(cells));

        list.SetData(new[] { 9, 8, 7, 6 });
        Step();
        // The tapped cell must report its present index, 3, whatever place it had before. The step
        // lets the layout settle, since the tap aims at the cell's place on screen.
        Tap(list.items[3]);
        Assert.Equal(["9", "8", "7", "6"], Shown(list.content.Transform.Children.Select(cell => cell.Object)));
        Assert.Equal([3], clicked);
        Assert.Equal(5, list.content.Transform.ChildCount);
    }

    [Fact]
    public void A_cell_that_fails_to_fill_ends_the_list_and_is_hidden_with_the_others_later()
    {
        var list = ListBase.CreateUIList<Numbers>(ScrollView(5, 1, """ "layout": {} """));

        // Numbers casts each element to int, so null throws. The cell for it has been made by
        // then, but none for the 3 behind it, which leaves two.
        list.SetData(new int?[] { 1, null, 3 });
        Assert.Equal(2, list.content.Transform.ChildCount);
        Assert.Single(TakeErrors());
        list.SetData(Array.Empty<int>());

        Assert.Empty(Shown(list.content.Transform.Children.Select(cell => cell.Object)));
    }

    /// <summary>
    /// Fails on a cell without a label, as the search may find none.
    /// </summary>
    static Label TextOf(SceneObject cell) => cell.FindInChildren<Label>()!;

    static IEnumerable<string> Shown(IEnumerable<SceneObject> cells) =>
        cells.Where(cell => cell.Active).Select(cell => TextOf(cell).Text);

    ManyNumbers LongList(string direction, int rows, int columns) =>
        VirtualListBase.CreateUIList<ManyNumbers>(
            ScrollView(
                rows,
                columns,
                $$"""
                "components": { "VirtualList": { "direction": "{{direction}}", "page": [{{rows}}, {{columns}}], "cache": 2 } }
                """
            )
        );

    /// <summary>
    /// The content argument is a piece of JSON without braces of its own, as it is inserted among
    /// the properties of the Content node.
    /// </summary>
    SceneObject ScrollView(int rows, int columns, string content) =>
        Make(
            $$"""
            { "rect": "{{columns * Pitch}} {{rows * Pitch}}", "scroller": { "content": "@Content" },
              "children": [{ "name": "Content", "rect": "top * 500", {{content}} }] }
            """,
            GameEntry.UI.UIParent
        );

    sealed class Numbers : ListBase
    {
        public override void Create() => cellItem = GameEntry.Res.LoadUI("Cell")!;

        public override void Itemrenderer(int index, SceneObject cell) => TextOf(cell).Text = $"{(int)datas![index]!}";
    }

    sealed class ManyNumbers : VirtualListBase
    {
        public override void Create() => cellItem = GameEntry.Res.LoadUI("Cell")!;

        public override void Itemrenderer(int index, SceneObject cell) => TextOf(cell).Text = $"{datas![index]}";
    }
}
