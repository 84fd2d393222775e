/*
 * Checks how a place, written as text, becomes an area on the screen, and how that area follows
 * its parent. Areas are measured from the bottom left with y upwards, on a screen of 750 by 1334.
 * Most tests compare ScreenArea straight after a change; only the layout test needs a Step first.
 */
using Valdris.Engine.Canvas;

namespace Valdris.Engine.Tests.Canvas;

public sealed class UiRectTests : CanvasTest
{
    /// <summary>
    /// A star spans the parent: *-50 gives 750 - 50 = 700, centred at x 25. The four numbers of
    /// fill are left, top, right and bottom insets, so the height is 1334 - 20 - 40 = 1274.
    /// </summary>
    [Theory]
    [InlineData("200 100", 275, 617, 200, 100)]
    [InlineData("10 -20 200 100", 285, 597, 200, 100)]
    [InlineData("top-left 24 -24 200 72", 24, 1238, 200, 72)]
    [InlineData("bottom 0 10 *-50 60", 25, 10, 700, 60)]
    [InlineData("right 100 *", 650, 0, 100, 1334)]
    [InlineData("left 50 0 100 40 pivot 0.5 0", 0, 667, 100, 40)]
    [InlineData("fill 10 20 30 40", 10, 40, 710, 1274)]
    public void A_place_gives_its_screen_area(string place, float x, float y, float width, float height) =>
        Assert.Equal(new Area(x, y, width, height), Node(place).ScreenArea);

    /// <summary>
    /// Without fill a place takes two numbers or four, so three are refused, as are an empty text
    /// and an unknown anchor.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("north 10 10")]
    [InlineData("1 2 3")]
    [InlineData("fill 1 2 3")]
    public void A_malformed_place_is_refused(string place) => Assert.Throws<FormatException>(() => Node(place));

    [Fact]
    public void Hidden_descendants_follow_a_resize_from_where_they_were_moved_to()
    {
        var panel = Node("400 400");
        var corner = Node("top-right 20 20", Node("fill 10", panel));
        panel.Object.Active = false;
        // The corner is 190 right of the centre and moves to 185. After the resize its parent
        // reaches 290 by 90, and the 5 pixels are kept: 285 by 90.
        corner.Transform.Position -= new Vector3(5f, 0f, 0f);

        panel.Size = new Vector2(600f, 200f);

        Assert.Equal(Centre + new Vector2(285f, 90f), corner.ScreenArea.Max);
    }

    [Fact]
    public void A_new_parent_keeps_either_the_offset_or_the_place_on_the_screen()
    {
        var (small, large) = (Node("100 100"), Node("500 500"));
        var badge = Node("top-left 4 -4 10 10", small);
        badge.Object.Active = false;

        // The copy is made while the badge is still in the small panel, so it has to be anchored
        // anew in the large one.
        var copy = badge.Object.Clone(large.Transform).Rect();
        badge.Transform.SetParent(large.Transform, false);
        Assert.Equal(new Vector2(4f, -4f), badge.Offset);
        Assert.Equal(badge.ScreenArea, copy.ScreenArea);

        badge.Transform.SetParent(small.Transform, true);
        Assert.Equal(copy.ScreenArea, badge.ScreenArea);
    }

    [Fact]
    public void A_template_is_anchored_in_the_parent_it_is_made_under()
    {
        var bar = Make(
            """{ "rect": "top 0 -20 *-50 100", "children": [{ "name": "Icon", "rect": "left 10 0 40 40" }] }""",
            Root.Transform
        );

        // The bar spans x 25 to 725 and y 1214 to 1314. The icon starts 10 further in, at 35, and
        // is centred on 1264, hence 1244.
        Assert.Equal(new Area(35f, 1244f, 40f, 40f), bar.Transform.At("Icon").Rect().ScreenArea);
    }

    [Theory]
    [InlineData(Flow.Row, 220, 0, 300)]
    [InlineData(Flow.Column, 0, -120, 180)]
    [InlineData(Flow.Grid, 0, -60, 120)]
    public void A_layout_skips_hidden_children_and_grows(Flow flow, float x, float y, float height)
    {
        var layout = Node<UiLayout>("top-left 300 300");
        (layout.Flow, layout.Columns, layout.Gap, layout.Align) = (flow, 2, 10f, Alignment.TopLeft);
        (layout.Padding, layout.GrowsToFit) = (new Insets(5f, 5f, 5f, 5f), true);
        var cells = Enumerable.Range(0, 4).Select(_ => Node("100 50", layout)).ToArray();
        // Cells 0, 2 and 3 remain, so the last is third in line: two steps of 110 in a row, two of
        // 60 in a column, or the second line of the grid.
        cells[1].Object.Active = false;

        Step();

        Assert.Equal(new Vector2(5f, 1279f), cells[0].ScreenArea.Min);
        Assert.Equal(new Vector2(x, y), cells[3].ScreenArea.Min - cells[0].ScreenArea.Min);
        // GrowsToFit also shrinks: the column needs 5 + 3 × 50 + 2 × 10 + 5 = 180 of its 300. The
        // row keeps its height.
        Assert.Equal(height, layout.Rect.Height);
    }
}
