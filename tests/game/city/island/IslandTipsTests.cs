using UI;
using Valdris.Engine.Canvas;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.City.Island;

public sealed class IslandTipsTests : SeaTest
{
    /// <summary>
    /// The player's island, a number of cells across and deep, of which a number lie down the screen from the hero's
    /// cell; the stick at rest, or held where a thumb goes down just below the island.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 0, false)] // long up the screen: its plate lay far below it, on the stick at rest
    [InlineData(2, 14, 0, false)] // longer still: the plate lay deep in the stick
    [InlineData(3, 12, 11, false)] // long down the screen, its lower edge reaching over the stick
    [InlineData(3, 3, 0, true)] // a thumb put down below a small island brings the stick up under its plate
    public void The_own_plate_keeps_off_the_stick_and_the_island(int width, int depth, int down, bool held)
    {
        var cells = Enumerable
            .Range(0, width)
            .SelectMany(x => Enumerable.Range(-down, depth).Select(y => new Cell(x, y)));
        Enter(Land(cells).With(Hero, 0, 0));
        if (held)
            Steer(Vector3.Right);
        StepSeconds(1);

        var plate = IslandTips.OwnOnScreen()!.Value;
        var stick = Scenes.At("JoyStick/Base").Rect().ScreenArea;
        var island = OwnIslandOnScreen.Measure()!.Value;
        Assert.False(plate.Overlaps(stick), $"the plate {plate} over the stick {stick}");
        Assert.False(plate.Overlaps(island), $"the plate {plate} over the island {island}");
        Assert.True(
            new Area(0, 0, Display.Width, Display.Height).Contains(plate.Center),
            $"the plate {plate} off the screen"
        );
    }

    /// <summary>
    /// A plate 150 by 40 from x 300, at a given height, by the stick at rest (255 to 495 across, 140 to 380 up, 6 of
    /// water round it), under an island whose upright bounds reach from one x to another and up from a height; a band
    /// of the heads-up display covers the screen from a given x rightwards.
    /// </summary>
    [Theory]
    [InlineData(420, 340, 590, 690, 750, 0, 0)] // above the stick already: it stays
    [InlineData(264, 340, 590, 690, 750, 0, 122)] // on the stick: up above it, short of the island
    [InlineData(360, 340, 590, 690, 750, 0, 26)] // over its top: up the little way off it
    [InlineData(264, 340, 400, 690, 750, 201, 90)] // above would be over the island: beside it, raised under the island
    [InlineData(264, 30, 320, 480, 750, -201, 10)] // the island to the left: beside, on the left
    [InlineData(264, 30, 250, 480, 750, 201, 0)] // the island low on the left, down past the plate: beside on the right
    [InlineData(264, 340, 400, 690, 600, -201, 90)] // the right under the display: beside on the left
    [InlineData(264, 0, 200, 750, 750, 0, 122)] // no place clear of the island: above the stick all the same
    [InlineData(264, 340, 590, 690, 0, 0, 0)] // no place free at all: it stays
    public void A_plate_on_the_stick_moves_up_above_it_or_beside_it_rather_than_over_the_island(
        float plateY,
        float islandLeft,
        float islandBottom,
        float islandRight,
        float bandFrom,
        float x,
        float y
    )
    {
        var plate = new Area(300, plateY, 150, 40);
        var stick = new Area(255, 140, 240, 240);
        var island = new Area(islandLeft, islandBottom, islandRight - islandLeft, 1000 - islandBottom);
        var screen = new Area(0, 0, 750, 1334);
        var band = new Area(bandFrom, 0, 750 - bandFrom, 1334);
        bool Free(Area place) =>
            place.X >= 0 && place.Y >= 0 && place.Max.X <= 750 && place.Max.Y <= 1334 && !place.Overlaps(band);

        var move = IslandTips.OffStick(plate, stick, () => island, Free, _ => true);

        Assert.Equal(new Vector2(x, y), move);
    }

    /// <summary>
    /// The plate on the stick as above, under an island whose middle block, from x 300 to 450, reaches down to 400 over
    /// the stick, between blocks across the rest of the screen that end at a height. Raised beside the stick only as far
    /// as the island's lowest land anywhere, it hung far below the land over it there.
    /// </summary>
    [Theory]
    [InlineData(600, 201, 290)] // the sides end higher: beside the stick, just under the land over it
    [InlineData(400, 201, 90)] // as low as the middle: beside it, just as high
    public void A_plate_beside_the_stick_lies_just_under_the_land_over_it(float sidesBottom, float x, float y)
    {
        var plate = new Area(300, 264, 150, 40);
        var stick = new Area(255, 140, 240, 240);
        List<Area> parts =
        [
            new(0, sidesBottom, 300, 1000 - sidesBottom),
            new(300, 400, 150, 600),
            new(450, sidesBottom, 300, 1000 - sidesBottom),
        ];
        var island = new Area(0, 400, 750, 600);
        bool Free(Area place) => place.X >= 0 && place.Y >= 0 && place.Max.X <= 750 && place.Max.Y <= 1334;

        var move = IslandTips.OffStick(plate, stick, () => island, Free, _ => true, parts);

        Assert.Equal(new Vector2(x, y), move);
    }

    /// <summary>
    /// The plate on the stick as above, under an island whose arm, from x 300 to 450, reaches down to 300 over the stick,
    /// below a body from x 260 to 450 that ends at 600, past the left of the stick. Stepped left of the stick, where no
    /// land reaches across it, it was raised only as far as the arm's foot, and lay far below the body beside it.
    /// </summary>
    [Theory]
    [InlineData(false, -201, 290)] // beside the stick, just under the body next to it
    [InlineData(true, -201, 0)] // something at sea under the body: beside the stick at the arm's height, as before
    public void A_plate_beside_the_stick_lies_just_under_the_land_next_to_it(bool taken, float x, float y)
    {
        var plate = new Area(300, 264, 150, 40);
        var stick = new Area(255, 140, 240, 240);
        List<Area> parts = [new(300, 300, 150, 300), new(260, 600, 190, 400)];
        var island = new Area(260, 300, 190, 700);
        var castaway = new Area(120, 560, 60, 40);
        bool Free(Area place) => place.X >= 0 && place.Y >= 0 && place.Max.X <= 750 && place.Max.Y <= 1334;

        var move = IslandTips.OffStick(
            plate,
            stick,
            () => island,
            Free,
            place => !taken || !place.Overlaps(castaway),
            parts
        );

        Assert.Equal(new Vector2(x, y), move);
    }

    /// <summary>
    /// The plate on the stick as above, under an island from x 340 to 690 and up from 590, when other things stand at
    /// sea: another island or a castaway over the place above the stick, or over that and the place beside it too.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 122)] // nothing else there: up above the stick, short of the island
    [InlineData(true, false, 201, 280)] // something over the place above: beside the stick, raised under the island
    [InlineData(true, true, -201, 280)] // and over that on the right: beside on the left
    public void A_plate_moved_off_the_stick_keeps_off_what_else_stands_at_sea(
        bool overAbove,
        bool overRight,
        float x,
        float y
    )
    {
        var plate = new Area(300, 264, 150, 40);
        var stick = new Area(255, 140, 240, 240);
        var island = new Area(340, 590, 350, 410);
        List<Area> atSea = [];
        if (overAbove)
            atSea.Add(new Area(280, 380, 120, 60)); // a castaway where the plate would rise to
        if (overRight)
            atSea.Add(new Area(520, 520, 200, 60)); // another island's plate beside the stick
        bool Free(Area place) => place.X >= 0 && place.Y >= 0 && place.Max.X <= 750 && place.Max.Y <= 1334;

        var move = IslandTips.OffStick(plate, stick, () => island, Free, place => !atSea.Exists(place.Overlaps));

        Assert.Equal(new Vector2(x, y), move);
    }

    [Fact]
    public void Islands_of_a_level_are_owned_by_foreigners_of_names_of_their_own_that_they_keep()
    {
        // Level 202 showed two plates named Moss at once; and an island's plate, opened again after a fight, drew a
        // new owner.
        var enemies = Enumerable.Range(0, 6).Select(i => Land(2, 2).At(-60 + 24 * i, 40)).ToArray();
        foreach (var enemy in enemies)
            enemy.EventId = 1;
        Enter(Land(2, 2).With(Hero, 0, 0), enemies);
        StepSeconds(1);

        var islands = enemies.Select(IslandOf).ToList();
        string Named(IslandManager island) => island.ShownTips!.Transform.Get<Label>("txtName").Text;
        var names = islands.Select(Named).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.DoesNotContain(names, name => name.StartsWith("Enemy", StringComparison.Ordinal));

        foreach (var island in islands)
        {
            island.SetIslandTips(false);
            island.SetIslandTips(true);
        }
        Assert.Equal(names, islands.Select(Named));
    }
}
