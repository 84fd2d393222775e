/*
 * Plays the island's build list, dragging, barracks, collection tips and timers, then checks the
 * stores, the scene and the commands sent. The gesture tests go through Press, Slide and Release,
 * with waits between for the game to catch up; the tip and timer tests call the stores directly,
 * the tips with messages built by Holding and Collected. Sent empties its queue when read, so a
 * later check sees only the commands since the one before.
 */
using Config;
using Ostrum;
using UI;
using Valdris.Developer;
using Valdris.Engine.Canvas;

namespace Valdris.Tests.City.Island;

public sealed class IslandBuildingsTests : IslandBuildingsTest
{
    const string Entries = "BuildToolbar/List/Viewport/Content/";
    /// <summary>
    /// The entry's place in the list, counted from 0, which is also its node's name; TrainingHall
    /// below is the unit id that picking it sets.
    /// </summary>
    const int TrainingHallEntry = 1;
    const int TrainingHall = 2;
    const int RocketRackEntry = 6;
    const string Limit = "<color=#B3261E>{0}</color>";

    static readonly Cell FreeSite = new(1, -2);

    static BuildingCreateData Picking => Store<BuildingCreateData>();

    static UnitSelectedData Selection => Store<UnitSelectedData>();

    [Fact]
    public void The_build_list_counts_each_kind_against_the_castles_limit_and_says_why_one_is_locked()
    {
        (string Name, string? Count, string? Lock)[] expected =
        [
            ("Castle", string.Format(Limit, "1/1"), "You have as many as there can be."),
            ("Training Hall", "0/1", null),
            ("Academy", string.Format(Limit, "1/1"), "Upgrade the Castle to build more."),
            ("Mint", "1/2", null),
            ("Twin Gun", "1/3", null),
            ("Cannon", "0/1", null),
            ("Rocket Rack", "0/1", "Needs Castle level 3"),
        ];

        OpenBuildList();
        var shown = Enumerable.Range(0, RocketRackEntry).Select(Entry).ToList();
        ScrollBuildList();
        shown.Add(Entry(RocketRackEntry));

        Assert.Equal(expected, shown);
    }

    [Fact]
    public void An_entry_locked_since_it_was_last_drawn_picks_nothing()
    {
        OpenBuildList();
        var hall = Scenes.Find(Entries + TrainingHallEntry)!;
        Place(hall, FreeSite);
        Tap("BuildingSelected/Click/Menu/btnConfirm");
        Assert.Single(Sent());
        // Selecting the new building closed the list.
        OpenBuildList();
        // Entry 1 is still drawn by the same node, so the press below on hall meets the entry that
        // is now locked.
        Assert.Equal(
            (Scenes.Find(Entries + TrainingHallEntry), "Training Hall"),
            (hall, Entry(TrainingHallEntry).Name)
        );
        Assert.NotNull(Entry(TrainingHallEntry).Lock);
        // The touch does land on the entry, so an empty pick below comes of the lock and not of a
        // press that missed.
        Assert.True(UiScreen.HitTest(OnScreen(hall))?.Transform.IsWithin(hall.Transform));

        Place(hall, new Cell(2, -1));

        Assert.Equal(BuildingCreateData.NothingPicked, Picking.unitId);
        Assert.False(Selection.IsPlacing);
    }

    [Fact]
    public void A_tap_on_an_entry_or_closing_the_list_leaves_it_ready_for_the_next_pick()
    {
        OpenBuildList();
        Tap(Scenes.Find(Entries + TrainingHallEntry)!);
        Assert.Equal(BuildingCreateData.NothingPicked, Picking.unitId);

        // Held without a release, the press alone picks; the slide onto the island then makes the
        // preview in unitMgr.
        Press(OnScreen(Scenes.Find(Entries + TrainingHallEntry)!));
        Assert.Equal(TrainingHall, Picking.unitId);
        Slide(OnScreen(FreeSite));
        Assert.NotNull(Picking.unitMgr);
        // Closes the list while an entry is being carried; both the preview and the picked id must
        // go with it.
        Tap("btnBuild");
        Release();

        Assert.Equal((null, BuildingCreateData.NothingPicked), (Picking.unitMgr, Picking.unitId));
    }

    [Fact]
    public void A_building_made_on_the_device_stays_put_and_takes_no_orders()
    {
        var gun = BuildingUtility.GetUnitMgr(SampleIsland.Gun)!;
        var (block, place) = (gun.AboveBlockId, gun.Transform.Position);
        // From here the gun counts as made on the device; its block and position were noted first,
        // to compare after a drag and a tap.
        gun.InstanceId = "@Building_gun";
        var roof = Roof(gun);

        Press(roof);
        Slide(OnScreen(FreeSite));
        StepSeconds(0.4f);
        Release();
        Press(roof);
        Release();
        StepSeconds(0.5f);

        Assert.Equal((block, place), (gun.AboveBlockId, gun.Transform.Position));
        Assert.Null(Selection.selectedBuilding);
        Assert.Empty(Sent());
    }

    [Fact]
    public void A_drag_after_one_that_ended_off_the_island_carries_what_it_began_on()
    {
        var (mint, gun) = (
            BuildingUtility.GetUnitMgr(SampleIsland.Mint)!,
            BuildingUtility.GetUnitMgr(SampleIsland.Gun)!
        );
        var mintBlock = mint.AboveBlockId;

        Press(Roof(mint));
        Slide(new Vector2(20, 40));
        StepSeconds(0.4f);
        Release();
        Sent();
        Press(Roof(gun));
        Slide(OnScreen(FreeSite));
        StepSeconds(0.4f);
        Release();
        StepSeconds(0.5f);

        // Had the first drag's building still been held, the second would have carried the mint
        // and left the gun where it was.
        Assert.Equal((mintBlock, IslandRecords.BlockId(FreeSite)), (mint.AboveBlockId, gun.AboveBlockId));
    }

    [Fact]
    public void A_soldier_that_the_coins_no_longer_pay_for_trains_nothing()
    {
        // Places in the barracks list, in the order Rifleman, Gunner, Guard; the command names the
        // soldier by ArmsId instead, 1001 for the Rifleman.
        const int rifleman = 0;
        const int guard = 2;
        OpenBarracks();
        GameEntry.UI.CloseUIForm(UIName.BarracksForm);
        StepSeconds(0.5f);
        Store<UserBaseData>()
            .ScAssetsChangeNotice(
                new()
                {
                    Resource =
                    {
                        new ResourceItem { Id = (int)ResType.Cion, Count = 30 },
                    },
                }
            );

        // With 30 coins left the guard cannot be paid for and the rifleman can, so the second tap
        // shows that the list still takes orders.
        var kinds = OpenBarracks();
        Tap(kinds[guard].Object);
        Assert.Empty(Sent());
        Tap(kinds[rifleman].Object);

        Assert.Equal([1001], Sent().Cast<CsPkgUintOpera>().Select(command => command.ArmsId));
    }

    [Fact]
    public void The_servers_word_on_a_full_store_shows_its_tip_only_while_tips_show()
    {
        var (tips, mint) = (Store<BuildingTipsData>(), BuildingUtility.GetUnitMgr(SampleIsland.Mint)!);
        tips.UpdateGatherState(Collected(count: 0, change: 240));
        StepSeconds(2);
        Store<BuildingData>().CloseBuildingPrompt();

        // With the prompts closed the notice still writes 10 into the mint's record, but puts no
        // tip over it.
        tips.ScResourceChangeNotice(new() { Info = { Holding(count: 10) } });
        Assert.Equal(10, BuildingUtility.GetUnit(SampleIsland.Mint)!.Resources[0].Count);
        Assert.False(tips.CurGatherTips(SampleIsland.Mint));
        Assert.Empty(TipsOver(mint));

        tips.ShowTips();
        tips.ScResourceChangeNotice(new() { Info = { Holding(count: 10) } });
        tips.ScResourceChangeNotice(new() { Info = { Holding(count: 12) } });
        Step();
        Assert.Single(TipsOver(mint));

        // Nothing was collected: the tip goes rather than float a zero.
        tips.UpdateGatherState(Collected(count: 0, change: 0));
        Assert.False(tips.CurGatherTips(SampleIsland.Mint));
        Assert.Empty(TipsOver(mint));
    }

    [Fact]
    public void A_collection_and_a_closed_mark_take_off_only_the_first_listing_of_their_building()
    {
        var (tips, mint) = (Store<BuildingTipsData>(), BuildingUtility.GetUnit(SampleIsland.Mint)!);
        var building = BuildingUtility.GetUnitMgr(SampleIsland.Mint)!;
        bool Marked() => building.Transform.Children.Any(child => child.Object is { Name: "EffectlvUp", Active: true });
        tips.SetGatherOver(Holding(count: 10_000));
        tips.ResetTips();
        // Listed twice for each kind, so that taking one off leaves one behind; had both gone, the
        // last assertion would find neither tip nor mark.
        tips.SetGatherTips(mint);
        tips.SetGatherTips(mint);
        tips.SetLvUp(mint);
        tips.SetLvUp(mint);
        tips.ShowTips();
        Assert.True(Marked());

        tips.UpdateGatherState(Collected(count: 0, change: 240));
        tips.CloseLvUpTips(SampleIsland.Mint);
        tips.ShowLvUpTips();

        Assert.Equal((true, true), (tips.CurGatherTips(SampleIsland.Mint), Marked()));
    }

    [Fact]
    public void Closing_a_timer_takes_one_record_of_its_building_and_a_second_keeps_it_shown()
    {
        var timers = Store<BuildingTimeData>();
        // A clone, so that the upgrade is not written into the island's own record of the mint.
        var upgrade = BuildingUtility.GetUnit(SampleIsland.Mint)!.Clone();
        (upgrade.State, upgrade.CompletionTime) = (global::UnitState.BeingUpgrade, TimeUtility.ServerNowSeconds() + 60);
        timers.ResetTimes();
        timers.SetBeingBuilding(upgrade);
        timers.SetBeingBuilding(upgrade.Clone());
        timers.ShowBuildingTime();

        // Hides the timer and drops one of the two records; the next ShowBuildingTime draws it
        // again from the other.
        timers.CloseBuildingTimeUI(SampleIsland.Mint);
        Assert.False(timers.isShowTime(SampleIsland.Mint));
        timers.ShowBuildingTime();
        Assert.True(timers.isShowTime(SampleIsland.Mint));
    }

    static UnitResourceInfo Holding(int count, int change = 0) =>
        new()
        {
            UnitEntityId = SampleIsland.Mint,
            Item =
            {
                new ResourceItem
                {
                    Id = (int)ResType.Cion,
                    Count = count,
                    ChangeCount = change,
                },
            },
        };

    /// <summary>
    /// Change is what was collected and count what is left in the building: 0 and 240 make a mint
    /// emptied of 240 coins.
    /// </summary>
    static ScMsgUintOperaR Collected(int count, int change) =>
        new() { Operate = UnitOperate.CollectResources, Resources = { Holding(count, change) } };

    static List<BuildingTips> TipsOver(UnitManager building) =>
        Scenes.FindAll<BuildingTips>().FindAll(tip => tip.owner == building.Object);

    static IReadOnlyList<Transform> OpenBarracks()
    {
        var barracks = BuildingUtility.GetUnitMgr(SampleIsland.Barracks)!;
        GameEntry.UI.OpenUIForm(UIName.BarracksForm, UIGroupName.level2, barracks);
        return WaitFor("listSoldier/Viewport/Content").Transform.Children;
    }

    /// <summary>
    /// Two units above the building's origin, so that the press meets the building rather than the
    /// ground at its foot.
    /// </summary>
    static Vector2 Roof(UnitManager building) =>
        Camera.Main.ToScreen(building.Transform.Position + Vector3.Up * 2).XY();

    /// <summary>
    /// The reason comes from the data, but only when the cell shows its lock, so a lock that is not
    /// drawn reads as null. The index serves both the node's name and buildingList, which must stay
    /// in step.
    /// </summary>
    static (string Name, string? Count, string? Lock) Entry(int index)
    {
        var cell = Scenes.Find(Entries + index)!.Transform;
        var locked = cell.At("Lcok").Object.Active;
        var info = Picking.buildingList[index];
        return (
            cell.Get<Label>("txtBuildingName").Text,
            cell.Get<Label>("Unlcok/txtBuildCount").Text,
            locked ? info.lvLock.des : null
        );
    }

    static void OpenBuildList()
    {
        Tap("btnBuild");
        StepSeconds(1);
    }

    /// <summary>
    /// Drags from 200 to the right of the list's centre to 200 left of it, which brings the last
    /// entry in, then waits for the list to come to rest.
    /// </summary>
    static void ScrollBuildList()
    {
        var list = OnScreen(Scenes.Find("BuildToolbar/List")!);
        Press(list + new Vector2(200, 0));
        Slide(list - new Vector2(200, 0));
        Release();
        StepSeconds(1.5f);
    }

    /// <summary>Carries an entry onto the island, and waits there for the preview to catch up.</summary>
    static void Place(SceneObject entry, Cell cell)
    {
        Press(OnScreen(entry));
        Slide(OnScreen(cell));
        StepSeconds(0.4f);
        Release();
    }
}
