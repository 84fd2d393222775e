/*
 * Picks up buildings of a new city and checks what the player sees until they are put down. The
 * constructor gives the base class scripts that route the game's widget calls to the pack's own
 * widgets, so badges are real scene objects that can be counted, not rows in a Lua table. The
 * badge tests take a first reading, pick a footprint up at its own position, read again, then put
 * it down and expect the first reading back.
 */
using Drummel;

namespace Valdris.Tests.City;

/// <summary>A building that the player carries, under the pack's own widgets.</summary>
public sealed class CarriedBuildingTests()
    : CityTest(
        """
        local widgets = require "luaScript/widgets/widgets.lua"
        require "luaScript/widgets/buildings.lua"
        createSceneUI = widgets.create
        doSceneUIFunc = widgets.call

        """
    )
{
    /// <summary>The badges that hover over a thing and can be seen now.</summary>
    static int BadgesShownOver(Component thing) =>
        Scenes
            .FindAll<uiFollow>()
            .Count(follow => follow.targetGo!.Transform.IsWithin(thing.Transform) && follow.Object.ActiveInHierarchy);

    static bool SignShown(MainCityBuilding building) => building.Transform.At("EffectlvUp").Object.ActiveInHierarchy;

    [Fact]
    public void A_carried_building_hides_its_badges_and_its_sign_until_it_is_put_down()
    {
        Enter();
        LookFrom(100);
        StepSeconds(1.1f);
        var hall = Building(BuildingKind.TalentHall);
        var castle = City.MainBuilding!;
        // Without a badge and a sign to begin with, the later zero and false would prove nothing.
        Assert.Equal((1, true), (BadgesShownOver(hall), SignShown(castle)));

        var (hallFootprint, castleFootprint) = (MainCityFoundation.Of(hall)!, MainCityFoundation.Of(castle)!);
        hallFootprint.PickUp(hallFootprint.Transform.Position);
        castleFootprint.PickUp(castleFootprint.Transform.Position);
        // The checks of every second would raise them again.
        StepSeconds(2.1f);
        Assert.Equal((0, false), (BadgesShownOver(hall), SignShown(castle)));

        hallFootprint.PutDown();
        castleFootprint.PutDown();
        Step();
        Assert.Equal((1, true), (BadgesShownOver(hall), SignShown(castle)));
    }

    [Fact]
    public void A_carried_building_hides_the_badges_of_the_others_that_it_passes_under_until_it_is_put_down()
    {
        Enter();
        LookFrom(100);
        StepSeconds(1.1f);
        var hall = Building(BuildingKind.TalentHall);
        Assert.Equal(1, BadgesShownOver(hall));

        // The hall is not picked up here, so its badge can go only because the castle is carried.
        var castle = MainCityFoundation.Of(City.MainBuilding)!;
        castle.PickUp(castle.Transform.Position);
        StepSeconds(2.1f);
        Assert.Equal(0, BadgesShownOver(hall));

        castle.PutDown();
        Step();
        Assert.Equal(1, BadgesShownOver(hall));
    }

    [Fact]
    public void A_carried_building_is_drawn_over_the_rest_of_the_city_until_it_is_put_down()
    {
        Enter();
        var hall = Building(BuildingKind.TalentHall);
        // Gathered before the pick-up, inactive ones too, so that the same objects are checked
        // both times. The list must not be empty, because Assert.All passes on an empty one.
        var models = hall.ModelRoot.Object.AllInChildren<ModelRenderer>(includeInactive: true).ToList();
        Assert.NotEmpty(models);
        var footprint = MainCityFoundation.Of(hall)!;

        footprint.PickUp(footprint.Transform.Position);
        Step();
        Assert.All(models, model => Assert.True(model.Material.OnTop));

        footprint.PutDown();
        Step();
        Assert.All(models, model => Assert.False(model.Material.OnTop));
    }
}
