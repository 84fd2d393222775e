using Ostrum;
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
}
