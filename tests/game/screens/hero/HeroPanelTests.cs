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

    /// <summary>
    /// Before the heroes had learnt a skill the panel asked the player to hold one over an empty list.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0])]
    [InlineData(new[] { "3001#300103", "3001#300105" }, new[] { "Rally", "Deadeye" })]
    public void The_panel_lists_the_skills_learnt_and_asks_for_one_to_be_held_only_when_it_lists_some(
        string[] abilities,
        string[] listed
    )
    {
        Enter(Land(3, 3).With(Hero, 1, 1));
        GameLogic.Instance.m_GameData!.UnitAbilitys.AddRange(abilities);
        GameEntry.UI.OpenUIForm(UIName.HeroForm, UIGroupName.level1);
        Step();

        var list = Scenes.At($"{UIConfig.CheckUIName(UIName.HeroForm)}/listSkill");
        var shown = list
            .Transform.At("Viewport/content")
            .Children.Where(cell => cell.Object.ActiveInHierarchy)
            .Select(cell => cell.Get<Label>("txtName").Text);
        Assert.Equal(listed, shown);
        Assert.Equal(listed.Length > 0, list.Transform.At("txtTitle").Object.ActiveInHierarchy);
    }
}
