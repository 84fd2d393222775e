using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;

namespace Valdris.Tests.Screens;

public sealed class TipsAtSeaTests : SeaTest
{
    /// <summary>The result code of the island run onto the rope: "Reefs ahead! You can sail no further."</summary>
    internal const int ReefsAhead = 10017;

    [Fact]
    public void The_tip_that_the_reefs_stop_the_island_rises_clear_of_the_island_and_its_plate()
    {
        // Run onto the rope, the island had the tip over it, across its crew and their tags.
        SeaStage.Enter(IslandPlans.Land(2, 2).With(IslandPlans.Hero, 0, 0));
        StepSeconds(1);
        ErrCodeUtility.ShowTips(ReefsAhead);
        var (shown, over) = (0, new List<string>());
        for (var frame = 0; frame < 2 * Runtime.FramesPerSecond; frame++)
        {
            Step();
            foreach (var tip in ShownTips())
            {
                shown++;
                var words = tip.Rect().ScreenArea;
                if (OwnIslandOnScreen.Measure() is { } island && island.Overlaps(words))
                    over.Add($"{words} over the island {island}");
                if (IslandTips.OwnOnScreen() is { } plate && plate.Overlaps(words))
                    over.Add($"{words} over the plate {plate}");
            }
        }

        Assert.True(shown > 0);
        Assert.Empty(over);
    }

    /// <summary>The floating tips of a form that are on the screen, by default those of the whole game.</summary>
    internal static IEnumerable<Transform> ShownTips(UIName form = UIName.CommonTipsForm) =>
        Scenes
            .At(form.ToString())
            .Transform.Children.Where(item => item.Object.ActiveInHierarchy && item.Object.Get<Opacity>().Alpha > 0);
}
