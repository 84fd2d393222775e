/*
 * Compares what the buildings and soldiers of the sample island show with expected text, prices
 * and node states, in the scene that the base class has loaded and settled. Some tests fill the
 * data objects behind a screen and read them directly; others open a form or call the island, step
 * a few frames and read what is drawn. Records and stores are shared with the running scene, so a
 * test changes them first, then acts, steps and asserts. Where a screen must stay silent, Sent
 * shows that no command reached the peer.
 */
using Config;
using Ostrum;
using UI;
using Valdris.Developer;
using Valdris.Engine.Canvas;

namespace Valdris.Tests.City.Island;

/// <summary>What the screens say of the sample island's buildings and soldiers, and what finishing at once costs.</summary>
public sealed class BuildingSheetTests : IslandBuildingsTest
{
    /// <param name="lines">With the coins that the building holds for {0}.</param>
    [Theory]
    [InlineData(SampleIsland.Castle, "Health 4800 +1200|Coins 4000/{0} +4000|Oil 500/0 +250", null)]
    [InlineData(SampleIsland.Barracks, "Health 1600 +400|Army size 30 +10", "Needs Castle level 3")]
    [InlineData(SampleIsland.Mint, "Health 1200 +400|Coins an hour 600 +300|Coins 500/{0} +500", null)]
    [InlineData(SampleIsland.Gun, "Health 1200 +600|Damage 12 +6|Range 19 +0", null)]
    public void A_building_shows_its_attributes_now_and_its_next_levels_gain(string id, string lines, string? lvLock)
    {
        var building = BuildingUtility.GetUnitMgr(id)!;
        var now = new BuildingDetailsData();
        now.Create();
        now.SetInfoData(building);
        var next = new BuildingLvUpData();
        next.Create();
        next.SetLvUpData(building);

        // Zip pairs the two lists by position and stops at the shorter, so both must give the same
        // attributes in the same order. The castle's coins, with total 4000, cur as held and
        // increment 4000, read "Coins 4000/held +4000"; a line that is not a store leaves out the
        // slash and cur.
        var shown = now.UnitDetailInfos.Zip(
            next.UnitDetailInfos,
            (line, gain) => $"{line.name} {line.total}{(line.IsStore ? $"/{line.cur}" : "")} +{gain.increment}"
        );
        // The mint fills by the minute of the peer's clock, which is not the test's.
        var held = BuildingUtility.GetUnit(id)!.Resources.FirstOrDefault(item => item.Id == (int)ResType.Cion)?.Count;
        // A building that holds no coins gives null here, which goes unused, as the barracks and
        // gun rows have no {0} to fill.
        Assert.Equal(string.Format(lines, held), string.Join('|', shown));
        Assert.Equal(lvLock, next.lvLock.result ? next.lvLock.des : null);
    }

    [Fact]
    public void Each_soldier_shows_its_attributes_and_the_barracks_level_it_needs()
    {
        var soldiers = Store<SoldierData>();
        soldiers.SetBarracksInfo(BuildingUtility.GetUnitMgr(SampleIsland.Barracks)!);

        var shown = soldiers.allSoldierList.Select(soldier =>
        {
            // Select is lazy: this runs as the assertion walks the list, and sets each soldier's
            // lock just before lvLock is read for its text.
            soldier.SetCurLockData(SampleIsland.Barracks);
            var lines = soldier.UnitDetailInfos.Select(line => $"{line.name} {line.total}");
            return $"{soldier.dtUnits.Name}: {string.Join(", ", lines)}{(soldier.lvLock.result ? $" ({soldier.lvLock.des})" : "")}";
        });

        Assert.Equal(
            [
                "Rifleman: Health 480, Damage 14, Range 15",
                "Gunner: Health 440, Damage 4, Range 11",
                "Guard: Health 880, Damage 20, Range 7",
                "Bombardier: Health 320, Damage 25, Range 23",
                "Medic: Health 360, Healing 16, Range 11 (Needs Academy level 3)",
            ],
            shown
        );
    }

    /// <summary>The peer's clock runs hours ahead of the device's: a price read off the wrong one is far out.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(605, 60)]
    [InlineData(-30, 0)]
    public void Finishing_now_costs_a_diamond_for_every_ten_seconds_past_the_first_five(int secondsLeft, int price)
    {
        var mint = BuildingUtility.GetUnit(SampleIsland.Mint)!;
        (mint.State, mint.CompletionTime) = (
            global::UnitState.BeingUpgrade,
            TimeUtility.ServerNowSeconds() + secondsLeft
        );

        // The time left less 5, in tens rounded up and not below 0: 15 gives 1, 16 leaves 11 and
        // gives 2, 605 gives 60, and a time 30 seconds past gives 0.
        Assert.Equal(price, BuildingUtility.InstantlyOverCost(mint));
    }

    /// <summary>
    /// No completion time is set here, so the length of the next level takes the place of the time
    /// left. The same rule fits: 1080 less 5 is 1075, which rounds up to 108 tens.
    /// </summary>
    [Theory]
    [InlineData(SampleIsland.Castle, 108)] // level 3 takes 1080 s
    [InlineData(SampleIsland.Barracks, 54)] // 540 s
    [InlineData(SampleIsland.Mint, 9)] // level 2 takes 90 s
    public void An_idle_building_is_finished_at_the_price_of_its_whole_next_level(string id, int price) =>
        Assert.Equal(price, BuildingUtility.InstantlyOverCost(BuildingUtility.GetUnit(id)!));

    [Fact]
    public void The_queue_before_the_servers_first_word_is_empty_and_has_no_room()
    {
        // A fresh object that has had Create and nothing else, unlike the one that the running
        // scene's store hands out.
        var soldiers = new SoldierData();
        soldiers.Create();

        Assert.Equal(
            ("0/0", false, 0L),
            (soldiers.DrillPopulation(), soldiers.CheckDrillCount(), soldiers.drillCompletionCost().count)
        );
    }

    [Fact]
    public void With_every_builder_busy_but_none_at_work_nothing_is_asked()
    {
        // An empty notice lists no unit in the making, so there is no work to offer to finish.
        Store<UserBaseData>().buildingInfo = new ScMsgMakingUnitsNotice();
        var accepted = false;

        FinishNow.OfferFreeBuilder(_ => accepted = true);
        Step(2);

        Assert.False(accepted || GameEntry.UI.HasUIForm(UIName.CommonComfirmForm));
        Assert.Empty(Sent());
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Norway", false)]
    [InlineData("999", false)]
    [InlineData("1", true)]
    public void An_owner_from_no_known_country_is_named_without_a_flag(string country, bool hasFlag)
    {
        Island.SetIslandTips(true);
        Island.RefreshIslandTips(
            new()
            {
                Info = new() { Name = "Anne", Country = country },
            }
        );
        Step();

        var tips = Scenes.Find<IslandTips>()!.Transform;
        Assert.Equal(("Anne", hasFlag), (tips.Get<Label>("txtName").Text, tips.At("imgFlag").Object.Active));
    }

    /// <summary>A unit that the island's record lacks (not sent yet, or renamed by the server), or none at all.</summary>
    [Theory]
    [InlineData(UIName.BuildingDetailsForm, true)]
    [InlineData(UIName.BuildingDetailsForm, false)]
    [InlineData(UIName.BuildingLvUpForm, true)]
    [InlineData(UIName.BuildingLvUpForm, false)]
    [InlineData(UIName.BarracksForm, true)]
    [InlineData(UIName.BarracksForm, false)]
    public void A_building_screen_without_a_record_opens_empty_and_sends_nothing(UIName form, bool withUnit)
    {
        // Fetched before the record goes, so the building can still be passed to the form with
        // nothing in the island's Units to describe it.
        var stray = BuildingUtility.GetUnitMgr(SampleIsland.Barracks)!;
        BuildingUtility.myIsland!.Units.RemoveAll(unit => unit.Id == SampleIsland.Barracks);

        GameEntry.UI.OpenUIForm(form, UIGroupName.level2, withUnit ? stray : null);
        Step(2);

        Assert.True(GameEntry.UI.HasActiveUIForm(form));
        var root = Scenes.At($"{form}").Transform;
        Assert.Equal("", root.Get<Label>("txtTitle").Text);
        if (form != UIName.BarracksForm)
        {
            Assert.False(root.At("imgBuildingIcon").Object.Active);
            // Assert.All also passes on a list with no children, so no lines and hidden lines both
            // count as empty.
            Assert.All(root.At("listInfo").Children, line => Assert.False(line.Object.Active));
        }
        if (form == UIName.BuildingLvUpForm)
            Assert.False(root.At("btnUp").Object.Active || root.At("txtFullLevel").Object.Active);
        Assert.Empty(Sent());
    }
}
