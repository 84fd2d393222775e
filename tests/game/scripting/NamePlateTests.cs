using Drummel;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Tests.Framework;
using Valdris.Toolkit;
using static Valdris.Tests.Bands;

namespace Valdris.Tests.Scripting;

public sealed class NamePlateTests : FrameworkTest
{
    /// <summary>How far the islands lie from the camera.</summary>
    const float Depth = 130;

    /// <summary>A plate hangs from a point this far below its island on the screen, as on the map.</summary>
    const float HangsBelow = 30;

    public NamePlateTests() => StartFramework();

    [Theory]
    // Side by side and too close: the later steps up over its own island, the shortest way clear.
    [InlineData(300, 700, 420, 700, 0, 420f, 714f)]
    // The same beneath a bar that leaves no room above: it slides beside the first, still under its island.
    [InlineData(300, 700, 420, 700, 745, 506f, 656f)]
    // One just below the other: clear of the first it would lie over the first's island, or away from its own.
    [InlineData(375, 700, 375, 660, 0, null, null)]
    // Far enough apart: each stays where it hangs.
    [InlineData(200, 700, 500, 700, 0, 500f, 656f)]
    public void The_plate_of_an_island_that_came_later_steps_aside_from_one_it_would_meet_or_gives_way(
        float firstX,
        float firstY,
        float laterX,
        float laterY,
        float barFrom,
        float? shownX,
        float? shownY
    )
    {
        if (barFrom > 0)
            Band(new Area(0, barFrom, Display.Width, Display.Height - barFrom));
        var first = PlateOver(new Vector2(firstX, firstY));
        var later = PlateOver(new Vector2(laterX, laterY));
        Step();

        Assert.Equal(0, Vector2.Distance(new Vector2(firstX, firstY - HangsBelow - 14), Sign(first).Center), 0.5f);
        if (shownX is { } x && shownY is { } y)
        {
            Assert.False(later.givenWay);
            Assert.Equal(0, Vector2.Distance(new Vector2(x, y), Sign(later).Center), 0.5f);
            Assert.False(Sign(first).Overlaps(Sign(later)), $"{Sign(first)} apart from {Sign(later)}");
        }
        else
        {
            Assert.True(later.givenWay);
            Assert.Equal(0, later.Get<Opacity>().Alpha);
        }
    }

    [Fact]
    public void A_plate_that_gave_way_lets_taps_through_and_comes_back_where_it_hangs_once_there_is_room()
    {
        var first = PlateOver(new Vector2(375, 700));
        var later = PlateOver(new Vector2(375, 660));
        Step();
        Assert.True(later.givenWay);
        Assert.Same(first.Transform.At("Sign").Object, UiScreen.HitTest(Sign(first).Center));
        Assert.Null(UiScreen.HitTest(Sign(later).Center with { Y = Sign(later).Y + 2 }));

        // Nearer, as when the map is zoomed in, the islands lie farther apart on the screen.
        later.targetGo!.Transform.Parent!.Position = Camera.Main.ToWorld(new Vector2(375, 500), Depth);
        Step();

        Assert.False(later.givenWay);
        Assert.Equal(1, later.Get<Opacity>().Alpha);
        Assert.Equal(0, Vector2.Distance(new Vector2(375, 500 - HangsBelow - 14), Sign(later).Center), 0.5f);
        Assert.Same(later.Transform.At("Sign").Object, UiScreen.HitTest(Sign(later).Center));
    }

    [Fact]
    public void A_plate_moves_out_from_under_a_part_of_the_display_that_comes_or_moves_over_it_while_it_stands_still()
    {
        var plate = PlateOver(new Vector2(375, 700));
        Step();
        var own = Sign(plate);

        // As the pointer home comes up at the edge of the screen, and glides along it.
        var pointer = Band(new Area(own.X + 20, own.Y - 30, 88, 88));
        Step();
        Assert.False(
            Sign(plate).Overlaps(pointer.Rect().ScreenArea),
            $"{Sign(plate)} clear of {pointer.Rect().ScreenArea}"
        );

        pointer.Rect().Offset = Sign(plate).Center - new Vector2(44, 44);
        Step();
        Assert.False(
            Sign(plate).Overlaps(pointer.Rect().ScreenArea),
            $"{Sign(plate)} clear of {pointer.Rect().ScreenArea}"
        );

        pointer.Active = false;
        Step();
        Assert.Equal(own, Sign(plate));
    }

    static Area Sign(uiFollow plate) => plate.Transform.At("Sign").Rect().ScreenArea;

    /// <summary>A plate with a sign of a chapter's size, over an island at that point of the screen.</summary>
    uiFollow PlateOver(Vector2 island)
    {
        var eye = Camera.Main;
        var land = new SceneObject("Island").Transform;
        land.Position = eye.ToWorld(island, Depth);
        var point = new SceneObject("namePlateUI", land).Transform;
        point.Position = eye.ToWorld(island - new Vector2(0, HangsBelow), Depth);
        var node = Make(
            """{ "rect": "0 0", "children": [{ "name": "Sign", "rect": "0 -14 200 52", "image": {} }] }""",
            CanvasLayer.Root
        );
        var plate = node.Add<uiFollow>();
        plate.keepsClearOfHud = true;
        plate.setFollow(point.Object, eye.Object, UiNode.Of(node), null, perspective: false);
        return plate;
    }
}
