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
                over.AddRange(OverOwnIsland($"{tip.Rect().ScreenArea}", tip.Rect().ScreenArea));
            }
        }

        Assert.True(shown > 0);
        Assert.Empty(over);
    }

    [Fact]
    public void A_tip_rising_up_the_middle_passes_under_the_word_of_what_was_gained()
    {
        // The "+5" of each bit of experience picked up after a treasure rose across the word of the land it gave.
        SeaStage.Enter(IslandPlans.Land(2, 2).With(IslandPlans.Hero, 0, 0));
        StepSeconds(1);
        GameEntry.UI.OpenRewardTips(LeisuerTipsData.Create("4 blocks", "Make your island bigger"));
        Step();
        GameEntry.UI.OpenCommonTips(LeisuerTipsData.Create("+5"));
        var word = Scenes.At($"{UIName.LeisuerRewardTipsForm}").Transform;
        var said = Scenes.At($"{UIName.LeisuerRewardTipsForm}/content").Rect().ScreenArea;
        bool crossed = false;
        for (var frame = 0; frame < Runtime.FramesPerSecond; frame++)
        {
            Step();
            crossed |= ShownTips(UIName.LeisuerCommonTipsForm).Any(tip => tip.Rect().ScreenArea.Overlaps(said));
        }

        var tips = Scenes.At($"{UIName.LeisuerCommonTipsForm}").Transform;
        Assert.True(crossed, $"no tip rose into the word at {said}");
        Assert.Same(word.Parent, tips.Parent);
        Assert.True(tips.SiblingIndex < word.SiblingIndex, "the tips drawn over the word of what was gained");
    }

    /// <summary>What of the own island and its plate words shown on the screen lie over, each as a fault.</summary>
    internal static IEnumerable<string> OverOwnIsland(string what, Area words)
    {
        if (OwnIslandOnScreen.Measure() is { } island && island.Overlaps(words))
            yield return $"{what} over the island {island.Y:0}–{island.Max.Y:0}";
        if (IslandTips.OwnOnScreen() is { } plate && plate.Overlaps(words))
            yield return $"{what} over the plate {plate.Y:0}–{plate.Max.Y:0}";
    }

    /// <summary>The floating tips of a form that are on the screen, by default those of the whole game.</summary>
    internal static IEnumerable<Transform> ShownTips(UIName form = UIName.CommonTipsForm) =>
        Scenes
            .At(form.ToString())
            .Transform.Children.Where(item => item.Object.ActiveInHierarchy && item.Object.Get<Opacity>().Alpha > 0);
}
