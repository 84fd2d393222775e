using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

public sealed class SteeringHintTests : SeaTest
{
    static bool HintShown => Scenes.At("MoveSkeleton").ActiveInHierarchy;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_held_still_is_not_idle(bool touchPausedUnderIt)
    {
        Enter(Land(2, 2).With(Hero, 0, 0));
        Steer(Vector3.Right);
        if (touchPausedUnderIt)
        {
            GameEntry.enableWorldTouch = false;
            Step();
            GameEntry.enableWorldTouch = true;
        }
        StepSeconds(4);
        Assert.False(HintShown);

        LetGo();
        StepSeconds(4);
        Assert.True(HintShown);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 4)]
    [InlineData(7, 7)]
    public void The_hint_with_all_of_its_hands_sweep_keeps_clear_of_the_stick_and_the_own_island_its_crew_and_plate(
        int width,
        int depth
    )
    {
        // After the demon's deal the hand swept over the plate of a grown island and over the stick. Where the minimap
        // took the open sea above a small island and the stick the sea below its plate, the hint lay just above the
        // plate, over the island and its crew.
        Enter(Land(width, depth).With(Hero, 0, 0).With(Hero, width - 1, depth - 1));
        StepSeconds(4);
        Assert.True(HintShown);

        var stick = Scenes.At("JoyStick/Base").Rect().ScreenArea;
        // Over one sweep of the hand, what the hint draws.
        for (int frame = 0; frame < 30; frame++)
        {
            var (island, plate) = (OwnIslandOnScreen.Measure()!.Value, IslandTips.OwnOnScreen()!.Value);
            foreach (var drawn in Scenes.At("MoveSkeleton").AllInChildren<UiImage>())
            {
                var area = drawn.Object.Rect().ScreenArea;
                Assert.False(area.Overlaps(plate), $"{drawn.Object.Name} {area} over the plate {plate}");
                Assert.False(
                    area.Overlaps(island),
                    $"{drawn.Object.Name} {area} over the island and its crew {island}"
                );
                Assert.False(area.Overlaps(stick), $"{drawn.Object.Name} {area} over the stick {stick}");
                Assert.False(HudBand.Meets(area), $"{drawn.Object.Name} {area} under the heads-up display");
            }
            StepSeconds(0.1f);
        }
    }

    [Fact]
    public void The_hint_waits_while_no_place_clears_the_own_island_and_comes_back_once_one_does()
    {
        Enter(Land(3, 3).With(Hero, 0, 0));
        StepSeconds(4);
        var above = OwnIslandOnScreen.Measure()!.Value.Max.Y;
        // The display over all the sea above the island: below its plate the stick leaves no room either.
        var band = Bands.Band(new Area(0, above, Display.Width, Display.Height - above));
        StepSeconds(1);
        Assert.False(HintShown);

        band.Destroy();
        StepSeconds(1);
        Assert.True(HintShown);
    }

    [Fact]
    public void The_hint_keeps_clear_of_another_island_and_its_plate()
    {
        // The hand drew its figure of eight over a pirate's island that lay above the own one, clear of the own island.
        var pirate = Land(3, 2).With(Soldier, 0, 0).With(Soldier, 2, 1).At(300, 300);
        Enter(Land(3, 3).With(Hero, 0, 0), pirate);
        StepSeconds(4);
        Assert.True(HintShown);
        var home = Scenes.At("MoveSkeleton").Rect().ScreenArea.Center;
        var other = IslandOf(pirate);
        other.SetIslandPosition(
            TouchUtils.WaterUnder(home)!.Value.Point - other.Observable.Centre + other.Transform.Position
        );
        StepSeconds(1);

        // Where its blocks stand on the screen, and its plate.
        var blocks = other.m_Blocks.Select(block => Camera.Main.ToScreen(block.Transform.Position).XY()).ToList();
        var plate = other.ShownTips!.Transform.PartsOnScreen()!.Value;
        Assert.Contains(blocks, block => Vector2.Distance(block, home) < 40);
        Assert.True(HintShown);
        foreach (var drawn in Scenes.At("MoveSkeleton").AllInChildren<UiImage>())
        {
            var area = drawn.Object.Rect().ScreenArea;
            Assert.False(blocks.Exists(area.Contains), $"{drawn.Object.Name} {area} over the other island");
            Assert.False(area.Overlaps(plate), $"{drawn.Object.Name} {area} over its plate {plate}");
        }
    }

    [Fact]
    public void The_hint_keeps_clear_of_land_adrift_with_castaways_on_it()
    {
        // The hand drew its figure of eight over an islet with two soldiers on it, waiting to be sailed into.
        Enter(Land(3, 3).With(Hero, 0, 0));
        StepSeconds(4);
        Assert.True(HintShown);
        var home = Scenes.At("MoveSkeleton").Rect().ScreenArea.Center;
        var under = TouchUtils.WaterUnder(home)!.Value.Point;
        var islet = Drop(Land(2, 2).With(Soldier, 0, 0).With(Soldier, 1, 1).At(under.X, under.Z));
        islet.SetIslandPosition(under - islet.Observable.Centre + islet.Transform.Position);
        StepSeconds(1);

        var blocks = islet.m_Blocks.Select(block => Camera.Main.ToScreen(block.Transform.Position).XY()).ToList();
        Assert.Contains(blocks, block => Vector2.Distance(block, home) < 40);
        Assert.True(HintShown);
        foreach (var drawn in Scenes.At("MoveSkeleton").AllInChildren<UiImage>())
        {
            var area = drawn.Object.Rect().ScreenArea;
            Assert.False(blocks.Exists(area.Contains), $"{drawn.Object.Name} {area} over the islet");
        }
    }
}
