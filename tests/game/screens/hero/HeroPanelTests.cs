using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Screens;

public sealed class HeroPanelTests : SeaTest
{
    [Fact]
    public void The_heros_values_read_as_counts_and_shares_as_the_city_and_the_reels_write_them()
    {
        // The panel wrote "2800.0" where the Heroes screen writes "2,800", and "0.1" for a tenth of the blows.
        Enter(Land(3, 3).With(Hero, 1, 1));
        GameEntry.UI.OpenUIForm(UIName.HeroForm, UIGroupName.level1);
        Step();

        var values = Scenes
            .At($"{UIConfig.CheckUIName(UIName.HeroForm)}/Top/Base")
            .Transform.Children.Select(cell => cell.Get<Label>("txtValue").Text);
        Assert.Equal(["30", "2,800", "10%", "3.6", "100%", "200%"], values);
    }
}
