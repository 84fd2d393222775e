/*
 * Plays a new game's city through the server's rules and the scene, and checks that both agree. A
 * test changes the rules' state first, since Enter hands the game controller a clone; after that,
 * changes go through requests or the rules' sending calls. Stepping time then lets docking,
 * periodic checks and animations run before the scene, the recorded widgets and the two copies of
 * the city are compared.
 */
using Drummel;
using Ostrum;

namespace Valdris.Tests.City;

public class MainCityTests : CityTest
{
    const int NorthIsland = 1;

    /// <summary>
    /// Pays coins towards an island. The tests show that payments add up: 150 at once opens the
    /// north island, and so do 100 and then 50.
    /// </summary>
    static void Unlock(int island, int coins) =>
        Send(Cmd.CsMcBlockInvest, new CsPkgMcBlockInvest { IslandId = island, Amount = coins });

    /// <summary>
    /// The building's id is looked up in the rules' state at the moment of sending, so the kind
    /// must already stand in the city.
    /// </summary>
    static void Invest(int kind, int coins) =>
        Send(Cmd.CsMcBuildingInvest, new CsPkgMcBuildingInvest { Id = Stored(kind).Id, Amount = coins });

    /// <summary>
    /// Joins the child indexes of the pieces that can be seen, so "23" means that the third and
    /// fourth child are shown and an empty text that none is.
    /// </summary>
    static string Shown(SceneObject pieces) =>
        string.Concat(
            pieces
                .Transform.Children.Index()
                .Where(piece => piece.Item.Object.ActiveInHierarchy)
                .Select(piece => piece.Index)
        );

    /// <summary>
    /// Uses the local position, so the cell does not depend on where the city lies in the world.
    /// </summary>
    static Cell CellOf(Component thing) => CityGrid.CellAt(thing.Transform.LocalPosition);

    /// <summary>
    /// Acts out a whole drag. Move takes a world position, hence the city's own position is added
    /// to the cell's offset. Whether the thing stays there is for the game to decide, so callers
    /// must compare cells afterwards. The steps take about 0.6 seconds, which matters to tests that
    /// count time.
    /// </summary>
    static void Carry(Component thing, Cell to)
    {
        var footprint = MainCityFoundation.Of(thing)!;
        footprint.PickUp(footprint.Transform.Position);
        footprint.Move(City.Transform.Position + CityGrid.PositionOf(to));
        StepSeconds(0.3f);
        footprint.PutDown();
        StepSeconds(0.3f);
    }

    /// <summary>
    /// Looks up the block of each building and army in the controller's copy and then in the rules'
    /// copy, and expects the scene object on that block's cell. A move that reached only one of the
    /// copies fails here.
    /// </summary>
    static void AssertBothCopiesMatchTheScene()
    {
        foreach (var city in new[] { Record, Rules.State.MainCity.Base })
        {
            Assert.All(
                city.Buildings,
                each => Assert.Equal(City.Blocks[each.BlockId].Coord, CellOf(City.Buildings[each.Id]))
            );
            Assert.All(city.Armies, each => Assert.Equal(City.Blocks[each.BlockId].Coord, CellOf(City.Armys[each.Id])));
        }
    }

    /// <summary>
    /// Block (0, 0) lies inland and shows no coast. Block (-3, 3) begins with edges 0 and 1 and the
    /// corner between them; once the north island joins, edge 1 and the corner must go while edge 0
    /// still faces the sea.
    /// </summary>
    [Fact]
    public void The_coast_runs_where_a_block_has_no_neighbour_and_closes_when_an_island_joins()
    {
        Enter();
        (string, string) CoastOf(int x, int y) =>
            (Shown(City.CoordDict[new(x, y)].Edge), Shown(City.CoordDict[new(x, y)].Angle));

        Assert.Equal(("", ""), CoastOf(0, 0));
        Assert.Equal(("23", "2"), CoastOf(4, -4));
        Assert.Equal(("01", "0"), CoastOf(-3, 3));

        Unlock(NorthIsland, 150);
        StepSeconds(1);

        Assert.Equal(("0", ""), CoastOf(-3, 3));
    }

    [Fact]
    public void Every_island_of_the_pack_docks_without_overlap_and_has_room_for_what_stands_on_it()
    {
        var city = new BaseCity();
        foreach (var row in Table.Rows.All<Table.UnlockIslandCost>())
        {
            // The cells are copied to a set before the island is added, because the same city
            // object grows with each round. Skipping that many blocks leaves the new ones, which
            // relies on new blocks being appended.
            var before = city.Blocks.Select(block => block.Coord.ToCell()).ToHashSet();
            var added = Rules
                .UnlockIsland(city, row.Id)
                .Blocks.Skip(before.Count)
                .Select(block => block.Coord.ToCell());
            // The first island has nothing to dock to and is let through; a later one needs at
            // least one cell side by side with the older land.
            Assert.True(
                before.Count == 0 || added.Any(cell => MainCity.Four.Any(side => before.Contains(cell + side)))
            );
        }

        var cells = city.Blocks.ToDictionary(block => block.Id, block => block.Coord.ToCell());
        var free = cells.Values.ToHashSet();
        // A set drops duplicates, so equal counts mean that no two blocks share a cell.
        Assert.Equal(cells.Count, free.Count);
        var covered = city
            .Buildings.SelectMany(each =>
                IslandRecords.Footprint(
                    cells[each.BlockId],
                    BuildingKind.Width(each.Type),
                    BuildingKind.Width(each.Type)
                )
            )
            .Concat(city.Armies.Select(army => cells[army.BlockId]));
        // Remove returns false both for a cell that is not land and for one already taken, so this
        // one check finds things in the sea and things on top of each other.
        Assert.All(covered, cell => Assert.True(free.Remove(cell)));
    }

    /// <summary>
    /// The second payment completes the north island's 150 coins and starts the docking. The
    /// castle, island 2 and the mint are then changed before it ends, and none of that may be lost
    /// when the island is built. One scene child for each building record shows that nothing was
    /// built twice.
    /// </summary>
    [Fact]
    public void What_is_done_while_an_island_docks_is_kept_and_not_built_twice()
    {
        Rules.AddResource(ResourceId.Coins, 1000);
        Enter();

        Unlock(NorthIsland, 100);
        Assert.Equal(100, City.myCity.CurLockIslands.Single(island => island.Id == NorthIsland).Invest);
        Unlock(NorthIsland, 50);
        Invest(BuildingKind.MainBase, 200);
        Unlock(island: 2, coins: 70);
        Carry(Building(BuildingKind.CoinProducer), new(-3, -4));
        StepSeconds(1);

        Assert.Equal(Rules.State.MainCity.Base.Buildings.OrderBy(each => each.Id), City.BuildingDatas);
        Assert.Equal(Rules.State.MainCity.CurLockIslands, City.myCity.CurLockIslands);
        Assert.Equal(Record.Buildings.Count, City.BuildingRoot.Children.Count());
        Assert.Equal([2, 3], City.XuHuaThings.Keys.Order());
        AssertBothCopiesMatchTheScene();
    }

    [Theory]
    [InlineData(-3, -4, true)] // half on its own blocks
    [InlineData(-1, -3, true)] // on two heroes
    [InlineData(-3, -2, false)] // one cell on the castle
    [InlineData(-4, -4, false)] // one cell in the sea
    public void A_building_goes_where_no_building_is_and_armies_make_way(int x, int y, bool isAllowed)
    {
        Enter();
        StepSeconds(2.5f);
        var mint = Building(BuildingKind.CoinProducer);
        var start = CellOf(mint);

        Carry(mint, new(x, y));

        // A refused carry must bring the mint back to the cell it came from.
        Assert.Equal(isAllowed ? new Cell(x, y) : start, CellOf(mint));
        AssertBothCopiesMatchTheScene();
        // The expected sum is 31 for allowed and refused moves alike, so a carry may neither lose
        // entries nor leave old ones behind.
        Assert.Equal(16 + 3 * 4 + 3, Rules.GetFoundationDict("").Count);
    }

    [Fact]
    public void An_army_put_on_another_sends_it_to_the_nearest_free_block()
    {
        Enter();
        StepSeconds(2.5f);
        var (first, second) = (City.Armys.Values.First(), City.Armys.Values.Last());
        var target = CellOf(second);

        Carry(first, target);

        Assert.Equal(target, CellOf(first));
        // The displaced army must stand exactly one side step from its old cell, so the difference
        // has to be one of the four directions.
        Assert.Contains(CellOf(second) - target, MainCity.Four);
        AssertBothCopiesMatchTheScene();
    }

    /// <summary>
    /// The scales fit (height - 100) / 60, held between 1 and 5: 249 gives 149 / 60 = 2.4833, 155
    /// would give 0.92 and stays at 1, and 440 would give 5.67 and stops at 5. The rows at 249 and
    /// 251 stand on either side of the change from blocks to the castle's base land.
    /// </summary>
    [Theory]
    [InlineData(155, 1, true, 4)]
    [InlineData(249, 2.4833, true, 1)]
    [InlineData(251, 2.5167, false, 1)]
    [InlineData(440, 5, false, 1)]
    public void From_higher_up_the_castle_grows_over_the_rest(float height, float scale, bool hasBlocks, int buildings)
    {
        Enter();
        LookFrom(height);

        Assert.Equal(scale, City.MainBuilding!.ModelRoot.LocalScale.X, 0.001);
        Assert.Equal((hasBlocks, !hasBlocks), (City.BlockRoot.Object.Active, City.MainBuilding.BaseLand!.Active));
        Assert.All(City.XuHuaThings.Values, preview => Assert.Equal(hasBlocks, preview.Active));
        Assert.Equal(buildings, City.Buildings.Values.Count(building => building.Object.Active));
        Assert.Equal(scale > 1 ? 1 : 0, Widgets.Count(widget => widget.Kind == Constants.SCENEUI_MAINCITY_NAMEPLATE));
    }

    [Theory]
    [InlineData(120)] // the look through the middle of the screen finds no city
    [InlineData(300)] // far enough up that the buildings are enlarged
    public void Each_building_answers_for_the_raid_offer_whenever_the_camera_moves(float height)
    {
        var sea = City.Transform.Position + new Vector3(400, 0, 400);
        Enter();
        LookFrom(height, sea);
        // Clears what the first look recorded, so that only the small rise of 5 is counted.
        Lua.Run("calls = {}");

        LookFrom(height + 5, sea);

        // With a single building, one call for the city could not be told from one call for each
        // building.
        Assert.InRange(City.Buildings.Count, 2, int.MaxValue);
        Assert.Equal(
            Enumerable.Repeat("showPvpScout [false]", City.Buildings.Count),
            Calls.Where(call => call.StartsWith("showPvpScout"))
        );
    }

    [Theory]
    [InlineData(9, null)]
    [InlineData(10, "convertToNormal")]
    [InlineData(75, "convertToFull")]
    public void A_mint_asks_to_be_emptied_after_ten_minutes_and_says_when_it_is_full(int minutes, string? look)
    {
        // The time is set back before Enter, so that the controller's clone has it too.
        Stored(BuildingKind.CoinProducer).OperationTime -= minutes * 60;
        Enter();
        LookFrom(100);
        StepSeconds(2.1f);

        // No widget gives null, and more than one would throw. The calls are compared whole, so a
        // look that was set twice would fail as well.
        Assert.Equal(look, WidgetsOver(Building(BuildingKind.CoinProducer)).SingleOrDefault()?.Calls);
    }

    [Fact]
    public void Widgets_go_when_the_camera_rises_and_come_back_with_it()
    {
        Enter();
        var hall = Building(BuildingKind.TalentHall);
        // Waits past one of the checks made every second, so the widgets read belong to the new
        // height.
        int[] KindsFrom(float height)
        {
            LookFrom(height);
            StepSeconds(1.1f);
            return [.. WidgetsOver(hall).Select(widget => widget.Kind)];
        }

        Assert.Equal([Constants.SCENEUI_BUILD_HAMMER], KindsFrom(100));
        Invest(BuildingKind.TalentHall, 60);
        Assert.Equal([Constants.SCENEUI_BUILD_TALENT], KindsFrom(100));
        Assert.Empty(KindsFrom(162));
        Assert.Equal([Constants.SCENEUI_BUILD_TALENT], KindsFrom(100));
    }

    [Fact]
    public void The_upgrade_arrow_follows_the_players_coins_and_the_castles_level()
    {
        Enter();
        // Joins the ids of the marked buildings in order, so "25" stands for buildings 2 and 5.
        string Arrows()
        {
            StepSeconds(1.1f);
            var marked = City.Buildings.Values.Where(each => each.Transform.At("EffectlvUp").Object.Active);
            return string.Concat(marked.Select(each => each.Id).Order());
        }

        Assert.Equal("1", Arrows());
        Invest(BuildingKind.MainBase, 200);
        Assert.Equal("", Arrows());
        // The controller has had its own copy since Enter, so the coins are added by the call that
        // also sends them.
        Rules.AddResourceSend(ResourceId.Coins, 50);
        Assert.Equal("25", Arrows());
    }

    [Fact]
    public void Hero_experience_fills_the_stores_one_after_another()
    {
        // Island 2 is opened in the rules' state before Enter, which gives the city a second
        // store. The 225 experience must fill the first store wholly and the second by half, not
        // be spread over both.
        var city = Rules.UnlockIsland(Rules.State.MainCity.Base, id: 2);
        var stores = city.Buildings.Where(each => each.Type == BuildingKind.HeroExpStore).ToList();
        stores[1].Level = 1;
        Rules.AddResource(ResourceId.HeroExp, 225);
        Enter();
        StepSeconds(2);

        var fills = stores.Select(store =>
            City.Buildings[store.Id].GetMeshTransform()!.Object.Get<ModelRenderer>().FindLimb("fill")!
        );
        Assert.Equal([1, 0.5], fills.Select(fill => Math.Round(fill.Scale.Y, 2)));
    }

    [Fact]
    public void A_return_holds_touch_for_seven_seconds_brings_the_armies_in_step_and_leaves_nothing_behind()
    {
        Rules.AddMainCityArmies(1001, 1, 1);
        Enter();
        StepSeconds(3);
        Map.Exit();
        var armies = Rules.State.MainCity.Base.Armies;
        var fallen = City.Armys[armies[^1].Id];
        // The last army is exchanged for another in the rules' state alone, while the map is
        // closed. The next Enter must find the difference and destroy the old army's object.
        armies.RemoveAt(armies.Count - 1);
        Rules.AddMainCityArmies(1002, 2, 1);
        int things = Map.Transform.Children.Count();

        Enter();
        Assert.False(City.Heros!.Active);
        // Enter has already stepped 0.1 seconds, so touch is checked at about 6.9 and then 7.1
        // seconds, on either side of the seven.
        StepSeconds(6.8f);
        Assert.False(GameEntry.enableMainCityTouch);
        StepSeconds(0.2f);
        Assert.True(GameEntry.enableMainCityTouch);
        StepSeconds(3);

        Assert.True(City.Heros.Active);
        Assert.False(fallen.IsAlive());
        Assert.Equal(armies.Select(army => army.Id).Order(), City.Armys.Keys.Order());
        Assert.All(City.Armys.Values, army => Assert.Equal(0, army.Transform.LocalPosition.Y));
        Assert.Equal(things, Map.Transform.Children.Count());
        Assert.Equal(MainCityBuildingState.Free, City.MainBuilding!.m_State);
    }

    [Fact]
    public void A_hero_effect_goes_back_to_the_pool_and_is_used_again()
    {
        Enter();
        StepSeconds(4);
        var hero = City.Heros!.Get<UnitManager>();
        Transform Play()
        {
            City.ShowHeroLvUpEffect(hero);
            // Read at once, as the effect is taken to be the newest and so the last child of the
            // hero. The 1.6 seconds then let it end before the pool is checked.
            var effect = hero.Transform.Children.Last();
            StepSeconds(1.6f);
            return effect;
        }

        var first = Play();

        Assert.False(first.Object.ActiveInHierarchy);
        Assert.Same(first, Play());
    }

    [Fact]
    public void A_locked_block_describes_itself_in_valid_json_while_it_is_active()
    {
        Enter();
        var block = City.CoordDict[new(4, -4)];

        block.XuHua();
        block.Object.Active = false;
        Assert.Empty(WidgetsOver(block));
        block.Object.Active = true;

        // Reading the widgets parses their JSON, so a broken description would throw before the id
        // is compared.
        Assert.Equal(block.Id, (string?)WidgetsOver(block).Single().Arguments["id"]);
    }
}
