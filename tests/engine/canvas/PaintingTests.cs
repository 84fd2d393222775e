/*
 * Checks what the canvas paints, as quads, and that an unchanged screen is painted without
 * allocating. Tests build nodes with the inherited helpers, set their properties and then read
 * Quads, which draws the screen at that moment, so every property has to be set before the read.
 * Letters and image pieces both arrive as quads.
 */
using Valdris.Engine.Canvas;
using Valdris.Engine.Rendering;

namespace Valdris.Engine.Tests.Canvas;

public sealed class PaintingTests : CanvasTest
{
    static UiQuad[] Quads => UiScreen.Draw().ToArray();

    // Without fonts a letter is half its size wide and an ideograph square: 100 pixels hold 10 letters of size 20.
    [Theory]
    [InlineData("sail the open sea", "sailthe|opensea")]
    [InlineData("archipelagoes", "archipelag|oes")]
    [InlineData("a\r\nb", "a|b")]
    [InlineData("一二三四五。六", "一二三四|五。六")]
    [InlineData("<color=#FF0000>0123456789</color>", "0123456789")]
    [InlineData("<color=#red>", "<color=#re|d>")]
    public void Text_wraps_where_a_reader_expects(string text, string lines)
    {
        var label = Node<Label>("100 300");
        (label.Text, label.Size, label.Wrap, label.Shrink) = (text, 20f, true, false);

        // Letters of one line share Origin.Y, and GroupBy keeps groups in order of first
        // appearance, so rows come out in paint order. Spaces yield no quad. Five ideographs would
        // fit, but 五 moves down so that 。 does not begin a line.
        var rows = Quads.GroupBy(quad => quad.Origin.Y, quad => quad.Glyph!.Value.Character);
        Assert.Equal(lines, string.Join('|', rows.Select(row => string.Concat(row))));
    }

    [Fact]
    public void Text_shrinks_to_its_rectangle_or_grows_it()
    {
        var label = Node<Label>("100 40");
        label.Text = "0123456789";
        // Ten letters at the default size of 32 need 160 pixels, so the size drops to 20, where
        // they fill exactly 100.
        Assert.Equal(20f, label.ShownSize);

        (label.Wrap, label.GrowsToFit) = (true, true);
        label.FitContent();
        // With wrapping and growth the size stays 32: six letters of 16 pixels fit a line, so ten
        // take two lines of 40.
        Assert.Equal((32f, 80f), (label.ShownSize, label.Rect.Height));
    }

    [Fact]
    public void Markup_colours_its_letters_and_group_alpha_multiplies_through_nested_canvases()
    {
        var outer = Node<Opacity>("fill");
        var inner = Node<UiCanvas>("fill", outer).Object.Add<Opacity>();
        (outer.Alpha, inner.Alpha) = (0.5f, 0.5f);
        Node<Label>("300 40", inner).Text = "<color=#FF0000>a</color>b";

        Assert.Equal([new Color(1f, 0f, 0f, 0.25f), new Color(1f, 1f, 1f, 0.25f)], Quads.Select(quad => quad.Color));
    }

    [Theory]
    [InlineData(0.5f, 100f, 9)]
    [InlineData(7f, 200f, 9)]
    [InlineData(0.05f, 10f, 6)]
    [InlineData(float.NaN, 0f, 0)]
    public void A_sliced_bar_covers_exactly_its_share(float value, float width, int pieces)
    {
        // The borders take 10 pixels a side. A value of 7 counts as full, and NaN paints nothing.
        // At 0.05 the bar is 10 wide, less than both side borders, so the middle column vanishes
        // and 6 of 9 pieces remain.
        var slider = Node<UiSlider>("200 40");
        var fill = Node<UiImage>("fill", slider);
        WriteAsset("bar.target", """{ "width": 32, "height": 32 }""");
        fill.Sprite = AssetPackage.Load<Texture>("bar.target");
        fill.Slice = new Insets(10f, 10f, 10f, 10f);
        slider.Fill = fill.Rect;

        slider.Value = value;

        Assert.Equal(pieces, Quads.Length);
        Assert.Equal(width * 40f, Quads.Sum(quad => quad.Across.X * quad.Up.Y), 0.1f);
    }

    [Fact]
    public void An_unchanged_screen_is_laid_out_and_painted_without_allocating()
    {
        var layout = Control<UiLayout>("fill");
        for (var i = 0; i < 10; i++)
            Node<Label>("60 40", Control<UiButton>("60 40", layout)).Text = "Sail";

        long Frame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            layout.FitContent();
            UiScreen.Draw();
            UiScreen.HitTest(Centre);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first frame may allocate while it warms up; only the second is held to zero.
        Frame();
        Assert.Equal(0, Frame());
    }
}
