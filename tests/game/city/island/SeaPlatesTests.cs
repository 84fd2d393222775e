using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.City.Island;

public sealed class SeaPlatesTests : SeaTest
{
    static Vector3 SeaUnder(Vector2 onScreen) => TouchUtils.WaterUnder(onScreen)!.Value.Point;

    [Fact]
    public void An_enemy_plate_goes_while_its_island_lies_under_the_display_and_comes_back_with_it()
    {
        // The island sailed in under the minimap, and its plate, moved out from under it, named open water.
        var enemy = Land(1, 1).At(0, 60);
        Enter(Land(2, 2).With(Hero, 0, 0), enemy);
        StepSeconds(1);
        var island = IslandOf(enemy);
        var plate = island.ShownTips!;
        var map = Scenes.At($"{UIConfig.CheckUIName(UIName.MainForm)}/MiniMap").Rect().ScreenArea;
        void SailTo(Vector2 onScreen)
        {
            var drawn = OwnIslandOnScreen.Measure(island)!.Value;
            island.Transform.Position += SeaUnder(onScreen) - SeaUnder(drawn.Center);
            Step();
        }

        SailTo(map.Center);
        var under = OwnIslandOnScreen.Measure(island)!.Value;
        Assert.True(map.Contains(under.Min) && map.Contains(under.Max), $"the island {under} not under the map {map}");
        Assert.False(plate.IsSeen, $"the plate {plate.Transform.PartsOnScreen()} names the island under the map");
        Assert.Equal(0, plate.Object.Get<Opacity>().Alpha);

        SailTo(map.Center - new Vector2(0, map.Height));
        Assert.True(plate.IsSeen, "the plate of an island in sight again left out");
        Assert.Equal(1, plate.Object.Get<Opacity>().Alpha);
    }

    [Fact]
    public void A_castaway_tag_over_the_own_plate_gives_way_to_it()
    {
        Enter(Land(2, 2).With(Hero, 0, 0));
        StepSeconds(1);
        var own = IslandTips.OwnOnScreen()!.Value;
        var beside = SeaUnder(own.Center + new Vector2(250, 0));
        var castaway = Swimmer(Soldier, beside.X, beside.Z);
        StepSeconds(1);
        var tag = Scenes.FindAll<GuidePeopleTips>().Single(tips => tips.owner == castaway.Object);
        var stood = tag.Transform.PartsOnScreen()!.Value;
        Assert.False(stood.Overlaps(own), $"the tag {stood} began over the plate {own}");
        Assert.Equal(1, tag.Object.Get<Opacity>().Alpha);

        castaway.Transform.Position += SeaUnder(own.Center) - SeaUnder(stood.Center);
        Step();
        Assert.True(tag.Transform.PartsOnScreen()!.Value.Overlaps(IslandTips.OwnOnScreen()!.Value));
        Assert.Equal(0, tag.Object.Get<Opacity>().Alpha);

        castaway.Transform.Position = beside;
        Step();
        Assert.Equal(1, tag.Object.Get<Opacity>().Alpha);
    }

    [Fact]
    public void An_enemy_plate_keeps_off_the_own_island_it_would_lie_over()
    {
        // An enemy just up the screen from a big island had its plate, laid before it, over the island's top blocks.
        var enemy = EnterBelowAnEnemy(Land(4, 4).With(Hero, 1, 1), upTheScreen: 17);

        var own = OwnIslandOnScreen.Measure()!.Value;
        var plate = IslandOf(enemy).ShownTips!.Transform.PartsOnScreen()!.Value;
        var island = OwnIslandOnScreen.Measure(IslandOf(enemy))!.Value;
        Assert.False(plate.Overlaps(own), $"the enemy's plate {plate} over the island {own}");
        Assert.True(plate.Overlaps(island.Grown(plate.Height)), $"the plate {plate} strayed from its island {island}");
    }

    [Fact]
    public void An_enemy_plate_steps_off_a_castaway_waiting_under_it()
    {
        // An enemy's plate lay over a castaway and over a beam tower by its island, and read as the name of either.
        var enemy = EnterBelowAnEnemy(Land(2, 2).With(Hero, 0, 0), upTheScreen: 40);
        var plate = IslandOf(enemy).ShownTips!;
        var castaway = CastawayUnder(plate.Transform.PartsOnScreen()!.Value);

        var laid = plate.Transform.PartsOnScreen()!.Value;
        var under = Camera.Main.ToScreen(castaway.Transform.Position).XY();
        var island = OwnIslandOnScreen.Measure(IslandOf(enemy))!.Value;
        Assert.False(laid.Grown(10).Contains(under), $"the plate {laid} over the castaway at {under}");
        Assert.True(laid.Overlaps(island.Grown(2 * laid.Height)), $"the plate {laid} strayed from its island {island}");
        Assert.True(plate.IsSeen);
    }

    [Theory]
    [InlineData(-1)] // lying out past the left edge
    [InlineData(1)] // and past the right
    public void A_plate_of_an_island_partly_off_the_screen_is_laid_whole_on_it(int side)
    {
        // A big island lying half off the screen's left side had its plate laid under its middle, half off the screen.
        var enemy = Land(4, 4).At(0, 60);
        Enter(Land(2, 2).With(Hero, 0, 0), enemy);
        StepSeconds(1);
        var island = IslandOf(enemy);
        var drawn = OwnIslandOnScreen.Measure(island)!.Value;
        float edge = side < 0 ? 0 : Display.Width;
        var middle = new Vector2(edge + side * drawn.Width / 4, Display.Height / 2f);
        island.Transform.Position += SeaUnder(middle) - SeaUnder(drawn.Center);
        Step();

        var plate = island.ShownTips!;
        var area = plate.Transform.PartsOnScreen()!.Value;
        var now = OwnIslandOnScreen.Measure(island)!.Value;
        Assert.True(now.X < 0 || now.Max.X > Display.Width, $"the island {now} lies whole on the screen");
        Assert.True(plate.IsSeen);
        Assert.True(area.X >= 0 && area.Max.X <= Display.Width, $"the plate {area} cut by the screen's edge");
        Assert.True(area.Overlaps(now.Grown(2 * area.Height)), $"the plate {area} strayed from its island {now}");
    }

    /// <summary>The player's island, of cells given as x,y pairs, with the hero on the first.</summary>
    [Theory]
    [InlineData("0,0 1,0 1,1 2,1 2,2")] // grown down and right from its first block, as after a pickup
    [InlineData("0,0 -1,0 -1,-1 -2,-1 -2,-2")] // and up and left
    [InlineData("0,0 1,0 0,1 1,1")] // small and square
    [InlineData("0,0 1,0 2,0 3,0 4,0 5,0")] // long across
    [InlineData("0,0 1,0 2,0 3,0 4,0 5,0 6,0 6,1 6,2")] // an L, reaching lower at its right end than at its middle
    [InlineData("0,0 1,0 2,0 3,0 4,0 5,0 6,0 0,1 0,2")] // and at its left end
    [InlineData("0,0 1,0 2,0 3,0 4,0 5,0 6,0 0,1 0,2 6,1 6,2")] // at both ends
    public void The_own_plate_lies_just_below_its_island_under_its_middle(string plan)
    {
        // A small island grown off its first block had its plate laid far below it, over open water; one whose land
        // reached lower at one end had it hung below that end's land, far under the land over it.
        var cells = plan.Split(' ')
            .Select(pair => pair.Split(','))
            .Select(xy => new Cell(int.Parse(xy[0]), int.Parse(xy[1])));
        Enter(Land(cells).With(Hero, 0, 0));
        StepSeconds(1);

        var plate = IslandTips.OwnOnScreen()!.Value;
        var island = OwnIslandOnScreen.Measure()!.Value;
        AssertJustBelowItsLand(plate);
        Assert.InRange(plate.Center.X, island.X, island.Max.X);
    }

    /// <summary>
    /// No more than a little water between the plate and the player's island's land above it, the blocks and crew that
    /// reach in across the plate's width, and none of the land anywhere under the plate.
    /// </summary>
    static void AssertJustBelowItsLand(Area plate)
    {
        List<Area> land = [];
        OwnIslandOnScreen.MeasureParts(MyIsland, land);
        var over = land.Where(part => part.X < plate.Max.X && plate.X < part.Max.X).ToList();
        Assert.NotEmpty(over);
        float below = over.Min(part => part.Y) - plate.Max.Y;
        Assert.True(below is >= 0 and <= 12, $"the plate {plate} lies {below} below the land over it");
        Assert.DoesNotContain(land, part => part.Overlaps(plate));
    }

    [Fact]
    public void The_own_plate_at_rest_steps_off_a_landmark_under_it_and_back_once_it_is_gone()
    {
        // The player's plate lay over a wheel on its raft before the island, and read as the wheel's name.
        Enter(Land(2, 2).With(Hero, 0, 0));
        StepSeconds(1);
        var plate = MyIsland.ShownTips!;
        var rest = plate.Transform.PartsOnScreen()!.Value;
        var castaway = CastawayUnder(rest);

        var laid = plate.Transform.PartsOnScreen()!.Value;
        var under = Camera.Main.ToScreen(castaway.Transform.Position).XY();
        var island = OwnIslandOnScreen.Measure()!.Value;
        Assert.False(laid.Grown(10).Contains(under), $"the plate {laid} over the castaway at {under}");
        Assert.True(laid.Overlaps(island.Grown(laid.Height + 1)), $"the plate {laid} strayed from the island {island}");
        AssertJustBelowItsLand(laid);

        castaway.Transform.Position = SeaUnder(rest.Center + new Vector2(0, -400));
        Step();
        // The island turns as it settles, and its plate lies under its land as drawn now.
        var back = plate.Transform.PartsOnScreen()!.Value;
        Assert.Equal(rest.X, back.X, 0.01f);
        AssertJustBelowItsLand(back);
    }

    [Theory]
    [InlineData(false)] // afloat, as one rammed at a fight's start or the rival's city beside the player's in a raid
    [InlineData(true)] // and going under
    public void The_own_plate_at_rest_steps_off_another_island_it_would_lie_over(bool sinking)
    {
        // An enemy's island touching the player's had the player's plate laid over its land, as did the sinking land of
        // a beaten boss and the rival's city beside the player's: the plate read as the other island's name.
        var enemy = Land(3, 1).At(0, 80);
        Enter(Land(2, 2).With(Hero, 0, 0), enemy);
        StepSeconds(1);
        var rest = IslandTips.OwnOnScreen()!.Value;
        var other = IslandOf(enemy);
        var drawn = OwnIslandOnScreen.Measure(other)!.Value;
        var under = new Vector2(rest.Center.X, rest.Center.Y - drawn.Height / 2);
        other.Transform.Position += SeaUnder(under) - SeaUnder(drawn.Center);
        if (sinking)
            other.Sink();
        Step();

        List<Area> land = [];
        OwnIslandOnScreen.MeasureParts(other, land);
        Assert.Contains(land, part => part.Overlaps(rest));
        var plate = MyIsland.ShownTips!;
        var laid = plate.Transform.PartsOnScreen()!.Value;
        var island = OwnIslandOnScreen.Measure()!.Value;
        Assert.True(plate.IsSeen);
        Assert.DoesNotContain(land, part => part.Overlaps(laid));
        Assert.True(laid.Overlaps(island.Grown(laid.Height + 1)), $"the plate {laid} strayed from the island {island}");
    }

    [Fact]
    public void The_own_plate_lies_by_its_island_in_the_frame_the_island_jumps_across_the_screen()
    {
        // The raid puts the city on the side chosen at once, mostly off the screen at the top right, as the camera
        // stays on the rival: the plate was laid below the crew's level tags where they had stood, in the middle of the
        // screen, and hung at the bottom right by the dock, naming nothing there.
        var rival = Land(3, 3).At(0, 80);
        Enter(Land(3, 3).With(Hero, 1, 1).Manned(Enumerable.Repeat(Soldier, 8)), rival);
        var camera = Observer.Instance;
        camera.SetState(ObserverState.Battle);
        camera.SetBattleObservable(IslandOf(rival).m_Observable);
        StepSeconds(2);
        var drawn = OwnIslandOnScreen.Measure()!.Value;
        var corner = new Vector2(Display.Width - 40, Display.Height - 250);
        MyIsland.SetIslandPosition(MyIsland.Transform.Position + SeaUnder(corner) - SeaUnder(drawn.Center));
        Step();

        var island = OwnIslandOnScreen.Measure()!.Value;
        var plate = MyIsland.ShownTips!;
        var area = plate.Transform.PartsOnScreen()!.Value;
        Assert.True(
            !plate.IsSeen || area.Overlaps(island.Grown(area.Height)),
            $"the plate {area} strayed from its island {island}"
        );
    }

    [Theory]
    [InlineData(2, 2, false)] // water beside the island, clear of the dock
    [InlineData(7, 5, false)] // a city
    [InlineData(2, 2, true)] // the display round all the rest of the island: no water left for the plate, and it goes
    public void The_own_plate_pushed_up_out_of_a_dock_over_its_island_steps_off_it_or_goes(
        int width,
        int depth,
        bool walledIn
    )
    {
        // The raid's dock covered the lower half of the city, and pushed its plate up over the buildings and soldiers.
        Enter(Land(width, depth).With(Hero, 0, 0));
        StepSeconds(1);
        var island = OwnIslandOnScreen.Measure()!.Value;
        Bands.Band(new Area(0, 0, Display.Width, island.Center.Y));
        if (walledIn)
        {
            Bands.Band(new Area(0, island.Center.Y, island.X, Display.Height));
            Bands.Band(new Area(island.Max.X, island.Center.Y, Display.Width - island.Max.X, Display.Height));
            Bands.Band(new Area(island.X, island.Max.Y, island.Width, Display.Height - island.Max.Y));
        }
        Step();

        var plate = MyIsland.ShownTips!;
        var area = plate.Transform.PartsOnScreen()!.Value;
        island = OwnIslandOnScreen.Measure()!.Value;
        Assert.Equal(!walledIn, plate.IsSeen);
        if (plate.IsSeen)
        {
            Assert.False(area.Overlaps(island), $"the plate {area} over the island {island}");
            Assert.False(HudBand.Meets(area), $"the plate {area} under the dock");
        }
    }

    [Fact]
    public void The_own_plate_pushed_over_its_island_steps_off_it_clear_of_the_stick()
    {
        // An island by the screen's left edge had its plate pushed in over it, and the plate stepped off the island onto
        // the stick beside it.
        Enter(Land(2, 2).With(Hero, 0, 0));
        StepSeconds(1);
        var island = OwnIslandOnScreen.Measure()!.Value;
        Bands.Band(new Area(0, 0, Display.Width, island.Center.Y));
        Step();
        var stepped = MyIsland.ShownTips!.Transform.PartsOnScreen()!.Value;
        // The stick over the water the plate stepped to, clear of where the display pushed it.
        var stick = Scenes.At("JoyStick/Base").Transform;
        var at = stick.Object.Rect().ScreenArea;
        stick.Position += new Vector3(stepped.Center.X - at.Center.X, stepped.Y + 10 - at.Y, 0);
        Step();

        var plate = MyIsland.ShownTips!;
        var area = plate.Transform.PartsOnScreen()!.Value;
        var thumb = JoyStick.BaseOnScreen()!.Value;
        island = OwnIslandOnScreen.Measure()!.Value;
        Assert.True(thumb.Overlaps(stepped), $"the stick {thumb} away from where the plate stepped to, at {stepped}");
        Assert.True(plate.IsSeen);
        Assert.False(area.Overlaps(thumb), $"the plate {area} on the stick {thumb}");
        Assert.False(area.Overlaps(island), $"the plate {area} over the island {island}");
    }

    [Fact]
    public void In_a_fight_the_plates_of_two_islands_by_the_top_bar_lie_apart()
    {
        // Two islands at the top left during a fight, one partly out above the bar, one just out below it: the bar
        // pushed both plates out to the same place under it, and the later one found no room as near its island.
        UIConfig.UIFormTypes[UIName.LeisuerBattleForm] = typeof(LeisuerBattleForm); // as the game's start does
        global::Island upper = Land(1, 1).At(-40, 60),
            lower = Land(1, 1).At(-40, 80);
        Enter(Land(3, 3).With(Hero, 2, 1, level: 10), Land(2, 2).With(Soldier, 0, 0).At(30, 0), upper, lower);
        Sail(Vector3.UnitX, until: GameLogic.Instance.isInBattle);
        LetGo();
        StepUntil(() => Battle.Instance.IsFighting() && !Observer.Instance.IsCameraBlending());
        var bar = Scenes.FindAll<HudBand>().Single(band => band.Object.Name == "Bule").Object.Rect().ScreenArea;
        void SailTo(global::Island island, Vector2 onScreen)
        {
            var drawn = OwnIslandOnScreen.Measure(IslandOf(island))!.Value;
            IslandOf(island).Transform.Position += SeaUnder(onScreen) - SeaUnder(drawn.Center);
        }
        SailTo(upper, new Vector2(bar.X + 96, bar.Max.Y - 10));
        SailTo(lower, new Vector2(bar.X + 76, bar.Y + 18));
        Step();

        var plates = new[] { upper, lower }.Select(island => IslandOf(island).ShownTips!).ToList();
        Assert.All(plates, plate => Assert.True(plate.IsSeen, "the plate of an island in sight left out"));
        var (one, other) = (plates[0].Transform.PartsOnScreen()!.Value, plates[1].Transform.PartsOnScreen()!.Value);
        Assert.False(one.Overlaps(other), $"the plates {one} and {other} lie over each other");
    }

    /// <summary>
    /// A plate 150 by 40 at x 300 and a height, of an island whose drawn area reaches from a height up, from x 280 to
    /// 520; the player's island lies from one x to another and from 500 to 800 up. The move is given across and up.
    /// </summary>
    [Theory]
    [InlineData(900, 946, 250, 500, 0, 0)] // clear of the player's island already: it stays
    [InlineData(780, 826, 250, 500, 0, 26)] // over the top of the player's island: up off it, toward its own
    [InlineData(600, 900, 250, 500, 206, 0)] // deep over it: beside it, not down, which is farther from its own
    [InlineData(600, 646, 0, 750, 0, 0)] // the player's island across the screen: no place as near its own, it stays
    public void Another_island_plate_steps_off_the_own_island_no_farther_from_its_own(
        float plateY,
        float islandBottom,
        float ownLeft,
        float ownRight,
        float x,
        float y
    )
    {
        var plate = new Area(300, plateY, 150, 40);
        var island = new Area(280, islandBottom, 240, 100);
        List<Area> keepOff = [new Area(ownLeft, 500, ownRight - ownLeft, 300)];

        var away = SeaPlates.Aside(plate, island, keepOff, HudBand.StepAside);

        Assert.Equal(new Vector2(x, y), away);
    }

    /// <summary>
    /// The player's plate 150 by 40 at 300, 600, laid 6 below its island's land from 280 to 520 across, by a coin 40 wide
    /// from x 400 that bobs up and down under the plate's right end from one height to another and back, frame by
    /// frame. Stepped down off the coin at its highest, it stepped aside off it at its lowest, and back down again.
    /// </summary>
    [Theory]
    [InlineData(615, 590)] // down off it, where the coin is high, and aside where it is low
    [InlineData(590, 615)] // aside first
    [InlineData(615, 643)] // down off it, and kept there while the coin is up off its own place, but by it still
    public void The_own_plate_stepped_off_a_bobbing_coin_keeps_its_place_while_it_is_clear(float first, float then)
    {
        var plate = new Area(300, 600, 150, 40);
        var island = new Area(280, 646, 240, 100);
        List<Area> land = [island];
        var steps = new List<Vector2>();
        var stepped = Vector2.Zero;
        foreach (float coin in (float[])[first, then, first, then, first, then])
        {
            stepped = SeaPlates.OffLandmarks(
                plate,
                island,
                land,
                [new Area(400, coin, 40, 40)],
                null,
                stepped,
                HudBand.StepAside
            );
            steps.Add(stepped);
        }

        Assert.NotEqual(Vector2.Zero, steps[0]);
        Assert.Single(steps.Skip(1).Distinct());
    }

    /// <summary>
    /// The player's plate 150 by 40 at 300, 600, laid 6 below the land over it, a block from 300 to 450 across whose
    /// bottom is at 646, beside a block from 200 to 300 whose bottom is higher, at 700, over a lighthouse from 295 to 460
    /// across that reaches far down below it, to a given height. Stepped sideways off the lighthouse, it lay as low as
    /// it was laid, far below the land beside.
    /// </summary>
    [Theory]
    [InlineData(450, -161, 54)] // sideways off the lighthouse, and up to 6 under the higher block over it there
    [InlineData(620, 0, -26)] // a short lighthouse: down under it, where the land over it would put it back on it
    public void The_own_plate_stepped_off_a_landmark_lies_just_under_the_land_over_its_new_place(
        float lighthouseBottom,
        float x,
        float y
    )
    {
        var plate = new Area(300, 600, 150, 40);
        List<Area> land = [new Area(300, 646, 150, 100), new Area(200, 700, 100, 100)];
        var island = Area.Between(new Vector2(200, 646), new Vector2(450, 800));
        var lighthouse = Area.Between(new Vector2(295, lighthouseBottom), new Vector2(460, 660));

        var away = SeaPlates.OffLandmarks(plate, island, land, [lighthouse], null, Vector2.Zero, HudBand.StepAside);

        Assert.Equal(new Vector2(x, y), away);
        var laid = plate with { X = plate.X + away.X, Y = plate.Y + away.Y };
        Assert.False(laid.Overlaps(lighthouse), $"the plate {laid} over the lighthouse");
        Assert.False(land.Exists(laid.Overlaps), $"the plate {laid} over the land");
    }

    /// <summary>
    /// The own plate under the lowest block, from x 200 to 410, over a lighthouse out to x 460, beside a block to the
    /// right, from x 620, that ends higher. Stepped right off the lighthouse, where no land reaches across
    /// its new place, it kept the height it was laid at, below the block next to it.
    /// </summary>
    [Fact]
    public void The_own_plate_stepped_off_a_landmark_lies_just_under_the_land_next_to_its_new_place()
    {
        var plate = new Area(300, 600, 150, 40);
        List<Area> land = [new Area(200, 646, 210, 100), new Area(620, 700, 100, 100)];
        var island = Area.Between(new Vector2(200, 646), new Vector2(720, 800));
        var lighthouse = Area.Between(new Vector2(200, 450), new Vector2(460, 660));

        var away = SeaPlates.OffLandmarks(plate, island, land, [lighthouse], null, Vector2.Zero, HudBand.StepAside);

        Assert.Equal(new Vector2(166, 54), away);
    }

    [Fact]
    public void Laying_a_plate_that_steps_aside_or_out_from_under_the_display_makes_no_garbage()
    {
        // The plates are laid every frame, and the searches made garbage for every place they tried.
        Enter(Land(2, 2).With(Hero, 0, 0));
        StepSeconds(1);
        var map = Scenes.At($"{UIConfig.CheckUIName(UIName.MainForm)}/MiniMap").Rect().ScreenArea;
        var underMap = new Area(map.X + 10, map.Y + 10, 150, 40);
        var plate = new Area(300, 780, 150, 40);
        var island = new Area(280, 826, 240, 100);
        List<Area> keepOff = [new Area(250, 500, 250, 300)];
        (Area, Vector2) Lay() =>
            (HudBand.KeepClear(underMap), SeaPlates.Aside(plate, island, keepOff, HudBand.StepAside));
        var (outFromUnder, aside) = Lay();
        Assert.NotEqual(underMap, outFromUnder);
        Assert.NotEqual(Vector2.Zero, aside);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            Lay();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// An island's drawn area under the bands of a 750 by 1334 screen: a bar along the top from 1234 up and a minimap
    /// at its right end, from x 550 to 720 and down to 1030.
    /// </summary>
    [Theory]
    [InlineData(600, 1100, 60, 60, true)] // under the minimap
    [InlineData(560, 1150, 150, 150, true)] // under the minimap and the bar together
    [InlineData(600, 1000, 60, 60, false)] // its lower edge out below the minimap
    [InlineData(720, 1100, 60, 60, false)] // out beside the minimap
    [InlineData(700, 1300, 100, 100, true)] // what of it is on the screen under the bar
    [InlineData(800, 600, 60, 60, true)] // off the screen
    public void An_island_is_out_of_sight_only_where_no_part_of_it_on_the_screen_is_clear_of_the_display(
        float x,
        float y,
        float width,
        float height,
        bool covered
    )
    {
        var screen = new Area(0, 0, 750, 1334);
        List<Area> bands = [new Area(0, 1234, 750, 100), new Area(550, 1030, 170, 204)];

        Assert.Equal(covered, HudBand.Covers(new Area(x, y, width, height), bands, screen));
    }

    /// <summary>The player's island, and a small enemy island that far up the screen from it, a second on.</summary>
    static global::Island EnterBelowAnEnemy(global::Island mine, float upTheScreen)
    {
        var up = Observer.ScreenToSea(Vector2.UnitY) * upTheScreen;
        var enemy = Land(1, 1).At(up.X, up.Y);
        Enter(mine, enemy);
        StepSeconds(1);
        return enemy;
    }

    /// <summary>A castaway put in the sea under an area of the screen, a frame on.</summary>
    static PickUpPeople CastawayUnder(Area area)
    {
        var castaway = Swimmer(Soldier, 0, 0);
        castaway.Transform.Position = SeaUnder(area.Center);
        Step();
        return castaway;
    }
}
