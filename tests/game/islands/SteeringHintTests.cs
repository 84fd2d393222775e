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
    public void The_hint_with_all_of_its_hands_sweep_keeps_clear_of_the_stick_and_the_own_plate(int width, int depth)
    {
        // After the demon's deal the hand swept over the plate of a grown island and over the stick.
        Enter(Land(width, depth).With(Hero, 0, 0));
        StepSeconds(4);
        Assert.True(HintShown);

        var plate = IslandTips.OwnOnScreen();
        Assert.NotNull(plate);
        var stick = Scenes.At("JoyStick/Base").Rect().ScreenArea;
        // Over one sweep of the hand, what the hint draws.
        for (int frame = 0; frame < 30; frame++)
        {
            foreach (var drawn in Scenes.At("MoveSkeleton").AllInChildren<UiImage>())
            {
                var area = drawn.Object.Rect().ScreenArea;
                Assert.False(area.Overlaps(plate.Value), $"{drawn.Object.Name} {area} over the plate {plate}");
                Assert.False(area.Overlaps(stick), $"{drawn.Object.Name} {area} over the stick {stick}");
            }
            StepSeconds(0.1f);
        }
    }
}
