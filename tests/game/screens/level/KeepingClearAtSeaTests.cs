using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Screens;

/// <summary>What the player's own overlays at sea keep clear of besides the own island: what else stands there.</summary>
public sealed class KeepingClearAtSeaTests : SeaTest
{
    static Vector2 OnScreen(Vector3 place) => Camera.Main.ToScreen(place).XY();

    static Vector3 SeaUnder(Vector2 onScreen) => TouchUtils.WaterUnder(onScreen)!.Value.Point;

    // Of the game's own props: what a fallen enemy leaves on the water.
    const int CoinPropId = 1;
    const int ExperiencePropId = 2;

    /// <summary>Puts a prop on the water to be picked up.</summary>
    static SceneObject Afloat(int propId)
    {
        var record = SeaStage.Rules.NewDropProp(propId, 1, Vector2.Zero);
        SeaStage.State.WorldMap.DropProps.Add(record);
        return DropPropManager.Instance.AddDropProp(record);
    }

    [Fact]
    public void An_arrow_to_an_enemy_off_the_screen_moves_out_past_a_castaway_under_it()
    {
        // The arrow's head and distance lay over a castaway, who could not be told from it.
        var up = Observer.ScreenToSea(Vector2.UnitY) * 400;
        Enter(Land(2, 2).With(Hero, 0, 0), Land(2, 2).With(Soldier, 0, 0).At(up.X, up.Y));
        StepSeconds(1);
        var arrow = Scenes.At($"{UIConfig.CheckUIName(UIName.MainForm)}/enemyTips0");
        Assert.True(arrow.ActiveInHierarchy);
        var stood = arrow.Transform.AllPartsOnScreen()!.Value;
        var castaway = Swimmer(Soldier, 0, 0);
        castaway.Transform.Position = SeaUnder(stood.Center);
        StepSeconds(1);

        var area = arrow.Transform.AllPartsOnScreen()!.Value;
        var under = OnScreen(castaway.Transform.Position);
        Assert.True(area.Y > stood.Y, $"the arrow {area} did not move out from {stood}");
        Assert.False(area.Grown(10).Contains(under), $"the arrow {area} over the castaway at {under}");
    }

    [Fact]
    public void An_arrow_to_an_enemy_off_the_screen_slides_round_off_the_own_island_reaching_past_the_edge()
    {
        // The island reached out past the screen's right edge, and the arrow to an enemy beyond it lay over the crew.
        var right = Observer.ScreenToSea(Vector2.UnitX) * 600;
        Enter(Land(12, 4).With(Hero, 0, 0).With(Soldier, 1, 0), Land(2, 2).With(Soldier, 0, 0).At(right.X, right.Y));
        StepSeconds(1);

        var arrow = Scenes.At($"{UIConfig.CheckUIName(UIName.MainForm)}/enemyTips0");
        Assert.True(arrow.ActiveInHierarchy);
        var head = arrow.Transform.Child(0).Rect().ScreenArea.Center;
        var middle = new Vector2(Display.Width, Display.Height) / 2;
        var island = OwnIslandOnScreen.Measure()!.Value;
        var tops = MyIsland.m_Blocks.Select(block => OnScreen(block.Transform.Position)).ToList();
        bool OverBlocks(Vector2 place) => tops.Exists(top => Vector2.Distance(top, place) < 50);
        Assert.True(island.Max.X > Display.Width, $"the island {island} ends on the screen");
        Assert.True(OverBlocks(middle + new Vector2(300, 0)), "no blocks on the arrow's way");
        Assert.False(OverBlocks(head), $"the arrow's head at {head} over the island's blocks");
        Assert.Equal(300, Vector2.Distance(head, middle), 2f);
        Assert.True(arrow.Transform.Child(0).Up.X > 0.9f, "the arrow turned from its enemy");
    }

    [Fact]
    public void An_arrow_to_an_enemy_off_the_screen_keeps_off_the_own_plate_where_it_steps_to_that_frame()
    {
        // The arrows were laid before the plates, by where the player's plate had lain the frame before, and the plate,
        // stepping aside off a castaway, lay over the arrow beside it.
        var away = Observer.ScreenToSea(new Vector2(-0.92f, -0.38f)) * 900;
        Enter(Land(2, 2).With(Hero, 0, 0), Land(1, 1).At(away.X, away.Y));
        Scenes.At("JoyStick").Active = false;
        StepSeconds(1);
        var arrow = Scenes.At($"{UIConfig.CheckUIName(UIName.MainForm)}/enemyTips0").Transform;
        // Over the plate by its head's middle or by its distance, as the player reads them.
        var (head, distance) = (arrow.Child(0).Rect(), arrow.Child(1).Rect());
        bool Over(Area plate, Vector2 at, Area reading) => plate.Contains(at) || plate.Overlaps(reading);
        var (stoodAt, stoodReading) = (head.ScreenArea.Center, distance.ScreenArea);
        var followed = IslandTips.OwnOnScreen()!.Value;
        Assert.False(Over(followed, stoodAt, stoodReading), "the arrow began over the plate");

        Swimmer(Soldier, 0, 0).Transform.Position = SeaUnder(new Vector2(followed.Center.X, followed.Y));
        StepUntil(() => IslandTips.OwnOnScreen()!.Value.X < followed.X - 1, withinSeconds: 1);

        var plate = IslandTips.OwnOnScreen()!.Value;
        Assert.True(
            Over(plate, stoodAt, stoodReading),
            $"the plate stepped to {plate} from {followed}, clear of where the arrow stood at {stoodAt} {stoodReading}"
        );
        Assert.False(
            Over(plate, head.ScreenArea.Center, distance.ScreenArea),
            $"the arrow's head at {head.ScreenArea.Center} or its distance at {distance.ScreenArea} over the plate {plate}"
        );
    }

    [Theory]
    [InlineData("castaway")]
    [InlineData("experience")]
    [InlineData("coin")]
    public void The_own_plate_moved_off_the_stick_keeps_off_what_lies_where_it_would_rise_to(string what)
    {
        // A long island's plate lay on the stick at rest, and moved off it, over a castaway waiting there, or over
        // experience or a coin lying on the water.
        var longDown = Enumerable.Range(0, 3).SelectMany(x => Enumerable.Range(-11, 12).Select(y => new Cell(x, y)));
        Enter(Land(longDown).With(Hero, 0, 0));
        StepSeconds(1);
        var risen = IslandTips.OwnOnScreen()!.Value;
        var thing = what switch
        {
            "castaway" => Swimmer(Soldier, 0, 0).Object,
            _ => Afloat(what == "coin" ? CoinPropId : ExperiencePropId),
        };
        thing.Transform.Position = SeaUnder(risen.Center);
        StepSeconds(1);

        var plate = IslandTips.OwnOnScreen()!.Value;
        var stick = Scenes.At("JoyStick/Base").Rect().ScreenArea;
        var under = OnScreen(thing.Transform.Position);
        Assert.False(plate.Grown(10).Contains(under), $"the plate {plate} over the {what} at {under}");
        Assert.False(plate.Overlaps(stick), $"the plate {plate} over the stick {stick}");
        Assert.True(
            new Area(0, 0, Display.Width, Display.Height).Contains(plate.Center),
            $"the plate {plate} off the screen"
        );
    }

    [Fact]
    public void An_arrow_keeps_clear_of_a_castaway_with_the_level_marked_over_it()
    {
        // An arrow stood clear of the castaway and its buoy but over the level marked above its head, which it hid.
        Enter(Land(2, 2).With(Hero, 0, 0));
        var castaway = Swimmer(Soldier, 0, 0);
        castaway.Transform.Position = SeaUnder(new Vector2(Display.Width / 2f, Display.Height / 4f));
        StepSeconds(1);
        List<Area> atSea = [];
        var marker = castaway.Marker!.Transform.PartsOnScreen()!.Value;

        SeaLandmark.Measure(atSea, markers: true);
        Assert.True(
            atSea.Exists(area => area.Grown(1).Contains(marker.Min) && area.Grown(1).Contains(marker.Max)),
            $"the marker at {marker} outside all of {string.Join(", ", atSea)}"
        );
    }

    [Fact]
    public void A_coin_on_its_way_to_the_island_is_not_kept_clear_of()
    {
        // Spoils drifting in after a fight passed the own plate's place in a frame, and the plate jumped aside and
        // back, and with it the toast and the arrows that keep off the plate.
        Enter(Land(2, 2).With(Hero, 0, 0));
        var coin = Afloat(CoinPropId);
        coin.Transform.Position = SeaUnder(new Vector2(Display.Width / 2f, Display.Height / 4f));
        StepSeconds(1);
        List<Area> atSea = [];
        var at = OnScreen(coin.Transform.Position);

        SeaLandmark.Measure(atSea);
        Assert.Contains(atSea, area => area.Grown(1).Contains(at));
        coin.Get<DropProp>().AutoClose();
        SeaLandmark.Measure(atSea);
        Assert.DoesNotContain(atSea, area => area.Grown(1).Contains(at));
    }
}
