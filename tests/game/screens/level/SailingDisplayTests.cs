using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;

namespace Valdris.Tests.Screens;

public sealed class SailingDisplayTests : LevelScreenTest
{
    /// <summary>The sailing screen over the sea's things, with no island life to move its arrows.</summary>
    static SceneObject SailingScreenWithItsFirstArrow()
    {
        GameLogic.Instance.Object.Add<IslandLifeLogic>().Enabled = false;
        AssetPackage.Load<Template>("templates/scene/SeaThings").Instantiate();
        GameEntry.UI.OpenUIForm(UIName.MainForm);
        return Node(UIName.MainForm, "enemyTips0");
    }

    static MainData Main => Store<MainData>();

    [Fact]
    public void Only_an_enemy_off_the_screen_has_an_arrow_and_none_has_in_a_raid()
    {
        var arrow = SailingScreenWithItsFirstArrow();
        void Place(Vector2 onScreen)
        {
            Main.SetTipsData(Vector2.Zero, TouchUtils.WaterUnder(onScreen)!.Value.Point);
            Step();
        }

        Place(Middle + new Vector2(300, 0));
        Assert.False(arrow.Active);

        Place(Middle + new Vector2(400, 0));
        Assert.True(arrow.Active);
        Assert.Equal(0, Vector2.Distance(new(300, 0), arrow.Transform.LocalPosition.XY()), 1f);
        Assert.Equal(1, arrow.Transform.Child(0).Up.X, 0.01f);

        GameLogic.Instance.IsPvP = true;
        Step();
        Assert.False(arrow.Active);
    }

    /// <summary>Words below the middle of the screen that the arrows keep clear of, as the toast's are.</summary>
    static SceneObject ToastBelowTheMiddle()
    {
        var toast = new SceneObject("Toast", CanvasLayer.Root);
        var rect = toast.Rect();
        rect.Pin(Vector2.Zero);
        (rect.Size, rect.Offset) = (new Vector2(200, 80), Middle + new Vector2(-100, 260));
        toast.Add<KeepsArrowsClear>();
        return toast;
    }

    /// <summary>The first arrow's enemy far off the screen below the middle, so that it points down.</summary>
    static void EnemyFarBelow() =>
        Main.SetTipsData(Vector2.Zero, TouchUtils.WaterUnder(Middle + new Vector2(0, 900))!.Value.Point);

    [Fact]
    public void An_arrow_moves_out_from_under_the_toast_or_the_stick_while_that_is_shown()
    {
        // It stood over the toast's words and over the stick.
        var arrow = SailingScreenWithItsFirstArrow();
        var toast = ToastBelowTheMiddle();
        var opacity = toast.Add<Opacity>();

        EnemyFarBelow();
        Step();
        Assert.True(arrow.Active);
        Assert.InRange(arrow.Transform.LocalPosition.Y, 340, Middle.Y);

        opacity.Alpha = 0;
        Step();
        Assert.Equal(300, arrow.Transform.LocalPosition.Y, 1f);
    }

    [Fact]
    public void An_arrow_kept_out_from_under_the_toast_makes_no_garbage()
    {
        // The arrows are aimed every frame, and every step one took to find open water made garbage.
        var arrow = SailingScreenWithItsFirstArrow();
        var toast = ToastBelowTheMiddle();
        EnemyFarBelow();
        Step();
        var screen = (LeisuerMainForm)
            GameEntry.UI.GetUIGroup(UIGroupName.level1)!.GetUIForm(UIConfig.CheckUIName(UIName.MainForm))!;
        screen.AimArrows();
        Assert.InRange(arrow.Transform.LocalPosition.Y, 340, Middle.Y);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            screen.AimArrows();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_arrow_keeps_its_circle_over_the_stick_faded_out_with_the_controls_it_is_drawn_in()
    {
        // Under a dialog or a box's screen the steering controls fade out whole, and the arrow below the island moved in
        // off the stick no one saw, onto the island and what lay beside it.
        var arrow = SailingScreenWithItsFirstArrow();
        var controls = new SceneObject("Controls", CanvasLayer.Root);
        controls.Rect().Pin(Vector2.Zero);
        var fade = controls.Add<Opacity>();
        var stick = new SceneObject("Stick", controls.Transform);
        var rect = stick.Rect();
        rect.Pin(Vector2.Zero);
        (rect.Size, rect.Offset) = (new Vector2(240, 240), Middle + new Vector2(-120, 180));
        stick.Add<KeepsArrowsClear>();

        EnemyFarBelow();
        Step();
        Assert.NotEqual(300, arrow.Transform.LocalPosition.Y, 1f);

        fade.Alpha = 0;
        Step();
        Assert.Equal(300, arrow.Transform.LocalPosition.Y, 1f);
    }

    /// <summary>
    /// An arrow 40 across running right from the middle of a 750 by 1334 screen, by an island that reaches a given
    /// distance out from the middle every way, under a band of the heads-up display from 330 out when there is one, and
    /// over a toast's words from one distance to another, of a height about the middle, when they are given. The place
    /// it takes is given from the middle; none where it is not shown.
    /// </summary>
    [Theory]
    [InlineData(200, false, 0, 0, 0, 300f, 0)] // the island ends short of the circle
    [InlineData(300, false, 0, 0, 0, 324f, 0)] // out to the first step whose edge clears the island
    [InlineData(300, true, 0, 0, 0, 300f, 0)] // the only clear water beyond is under the band: back on the circle
    [InlineData(400, false, 0, 0, 0, 300f, 0)] // the island reaches past the screen's edge: back on the circle
    [InlineData(200, false, 270, 340, 100, 291.4f, 71.3f)] // the toast on the circle, no room beyond: round, over it
    [InlineData(300, false, 270, 340, 100, 322.4f, 79.2f)] // round is island: out and round, past its corner and the words
    [InlineData(200, false, 0, 375, 100, 291.4f, 71.3f)] // words all the way out: round, over them
    [InlineData(200, false, 0, 375, 700, null, 0)] // words all the way, and all the way round: not shown
    public void An_arrow_over_the_island_moves_out_to_open_water_on_the_screen_and_never_over_a_toast(
        float islandTo,
        bool band,
        float toastFrom,
        float toastTo,
        float toastHeight,
        float? x,
        float y
    )
    {
        var screen = new Area(0, 0, 750, 1334);
        var middle = new Vector2(375, 667);
        var island = Area.Between(middle - new Vector2(islandTo), middle + new Vector2(islandTo));
        var hud = new Area(middle.X + 330, 0, 100, 1334);
        var toast = new Area(middle.X + toastFrom, middle.Y - toastHeight / 2, toastTo - toastFrom, toastHeight);
        Area? PartsAt(Vector2 at) => new Area(middle.X + at.X - 20, middle.Y + at.Y - 20, 40, 40);
        bool Hides(Area area) => band && area.Overlaps(hud) || toastTo > 0 && area.Overlaps(toast);
        bool Blocked(Area area) => area.Overlaps(island) || Hides(area);

        var place = LeisuerMainForm.ClearPlace(300, Vector2.UnitX, PartsAt, Blocked, Hides, screen);

        Assert.Equal(x is null, place is null);
        if (place is { } at)
            Assert.True(Vector2.Distance(new Vector2(x!.Value, y), at) < 0.5f, $"placed at {at}");
    }

    /// <summary>
    /// An arrow 40 across running right from the middle of a 750 by 1334 screen, with a coin of its size lying on its
    /// circle, where no place is clear: the island reaches past the screen's edge every way, or something else at sea,
    /// as land adrift with its castaways spread wide, is measured over all the screen.
    /// </summary>
    [Theory]
    [InlineData(true)] // over the island alone: out past the coin, faded over the island
    [InlineData(false)] // over something at sea everywhere: along its way to where it covers the least, past the coin
    public void An_arrow_with_no_clear_water_stays_off_a_coin_on_the_water(bool island)
    {
        // An arrow with no open water on the screen kept to its circle, over the coin or the experience lying there.
        var screen = new Area(0, 0, 750, 1334);
        var middle = new Vector2(375, 667);
        var everywhere = Area.Between(middle - new Vector2(400), middle + new Vector2(400));
        var coin = new Area(middle.X + 280, middle.Y - 20, 40, 40);
        List<Area> atSea = island ? [coin] : [everywhere, coin];
        Area? PartsAt(Vector2 at) => new Area(middle.X + at.X - 20, middle.Y + at.Y - 20, 40, 40);
        bool AtSea(Area area) => atSea.Exists(area.Overlaps);
        float Covers(Area area) => atSea.Sum(thing => thing.Intersect(area).Size.X * thing.Intersect(area).Size.Y);

        var place = LeisuerMainForm.ClearPlace(
            300,
            Vector2.UnitX,
            PartsAt,
            area => island && area.Overlaps(everywhere) || AtSea(area),
            _ => false,
            screen,
            blockedOffIsland: AtSea,
            covers: Covers
        );

        Assert.NotNull(place);
        Assert.True(Vector2.Distance(new Vector2(340, 0), place.Value) < 0.5f, $"placed at {place}");
    }

    /// <summary>
    /// An arrow 40 across running right from the middle of a 750 by 1334 screen, over an island near the right edge:
    /// from 200 right of the middle to past the edge, and from one height to another about the middle, so that there
    /// is no open water out along its way. The place it takes is given by its height over the middle.
    /// </summary>
    [Theory]
    [InlineData(-100, 100, 273.1f, 124.2f)] // along its circle to the nearest clear water, the first way round: up
    [InlineData(-100, 250, 273.1f, -124.2f)] // up is island to the end of its slide: the other way round, down
    [InlineData(-250, 250, 173.4f, 160.1f)] // none round its circle: nearer in and round, short of the island's edge
    public void An_arrow_over_the_island_by_the_edge_slides_along_its_circle_to_open_water(
        float islandBottom,
        float islandTop,
        float x,
        float height
    )
    {
        var screen = new Area(0, 0, 750, 1334);
        var middle = new Vector2(375, 667);
        var island = new Area(middle.X + 200, middle.Y + islandBottom, 400, islandTop - islandBottom);
        Area? PartsAt(Vector2 at) => new Area(middle.X + at.X - 20, middle.Y + at.Y - 20, 40, 40);

        var place = LeisuerMainForm.ClearPlace(300, Vector2.UnitX, PartsAt, island.Overlaps, _ => false, screen);

        Assert.NotNull(place);
        Assert.True(Vector2.Distance(new Vector2(x, height), place.Value) < 0.5f, $"placed at {place}");
    }

    /// <summary>
    /// A toast 112 high beside an island that reaches from one height to another on a 1334-high screen, its plate 40
    /// high just beneath it (6 of water round each), under a band of the heads-up display that reaches down to a given
    /// height. The toast is given by the height of its bottom.
    /// </summary>
    [Theory]
    [InlineData(500, 700, 800, 1334, 0)] // clear of the island already
    [InlineData(500, 700, 560, 1334, 146)] // over the island: up into the sea above it, its bottom to 706
    [InlineData(500, 700, 420, 1334, 286)] // over the plate alone: up above the island too
    [InlineData(500, 700, 420, 780, -84)] // above would lie under the band: down below the plate, its top to 448
    [InlineData(100, 1200, 600, 1250, 0)] // an island too big to clear, the toast off its plate: it stays
    [InlineData(100, 1200, 60, 1250, 40)] // over the plate of that island: up past the plate, its bottom to 100
    [InlineData(100, 1200, 60, 200, 0)] // and up past the plate would lie under the band: it stays
    public void A_toast_moves_up_clear_of_the_own_island_or_down_or_at_least_off_its_plate(
        float islandBottom,
        float islandTop,
        float toastBottom,
        float bandFrom,
        float move
    )
    {
        var island = new Area(250, islandBottom, 250, islandTop - islandBottom);
        var plate = new Area(300, islandBottom - 46, 150, 40);
        var toast = new Area(55, toastBottom, 640, 112);
        var hud = new Area(0, bandFrom, 750, 1334 - bandFrom);

        Assert.Equal(move, KeepsOffOwnIsland.MoveOff(toast, island, plate, 1334, hud.Overlaps), 0.01f);
    }

    /// <summary>
    /// A big island from 521 to 926 on the screen, under the display's bands from 932 up and over its bars at the bottom
    /// up to 280, whose plate has stepped beside the stick and risen to just under the island, the stick reaching up
    /// past the plate's top. No place clears the island, so a toast 112 high, given by the height of its bottom, keeps
    /// off the plate and the stick beside it.
    /// </summary>
    [Theory]
    [InlineData(515, 30)] // over the plate: up past the plate and the stick, its bottom to 545, over the island's edge
    [InlineData(600, 0)] // over the island, clear of the plate: it stays
    public void A_toast_over_a_plate_beside_the_stick_moves_past_them_both(float toastBottom, float move)
    {
        var island = new Area(82, 521, 588, 405);
        var plate = new Area(501, 477, 160, 38);
        var stick = new Area(255, 300, 240, 240);
        var hud = new Area(0, 932, 750, 402);
        var bars = new Area(0, 0, 750, 280);
        var toast = new Area(55, toastBottom, 640, 112);
        bool Taken(Area place) => place.Overlaps(hud) || place.Overlaps(bars) || place.Overlaps(stick);

        Assert.Equal(move, KeepsOffOwnIsland.MoveOff(toast, island, plate, 1334, Taken), 0.01f);
    }

    /// <summary>
    /// A floating tip 60 high over a big island from 300 to 900 on a 1334-high screen and over its plate just beneath
    /// it, the toast above the island up to a height, the display's band from there up and the stick below the plate;
    /// 6 of water kept round the toast and the stick. The display alone holds every place clear of the island, so the
    /// tip lies over the band, clear of the toast, rather than just off the plate over the island; where the toast
    /// holds all above, it keeps off the plate alone.
    /// </summary>
    [Theory]
    [InlineData(1000, 740)] // up past the toast over the band, its bottom to 1010
    [InlineData(1334, 30)] // no place past the toast: just off the plate, over the island
    public void A_tip_over_a_big_island_lies_over_the_display_rather_than_over_the_island(float toastTop, float move)
    {
        var island = new Area(100, 300, 550, 600);
        var plate = new Area(300, 254, 150, 40);
        var tip = new Area(55, 270, 640, 60);
        var toast = Area.Between(new(55, 906), new(695, toastTop));
        var band = Area.Between(new(0, toastTop), new(750, 1334));
        var stick = new Area(255, 0, 240, 250);
        bool Held(Area place) => place.Grown(6).Overlaps(toast) || place.Grown(6).Overlaps(stick);
        bool Taken(Area place) => Held(place) || place.Overlaps(band);

        Assert.Equal(move, KeepsOffOwnIsland.MoveTipOff(tip, island, plate, 1334, Taken, Held), 0.01f);
    }

    /// <summary>
    /// A toast 112 high over an island from 600 to 800 on a 1334-high screen, its plate 40 high just beneath it, with
    /// what stands at sea above the island and below the plate, each from one height to another, and the stick from
    /// the bottom of the screen up to a height; 6 of water kept round each.
    /// </summary>
    [Theory]
    [InlineData(480, 540, 820, 1334, 300, -294)] // all above is taken, a castaway under the plate: down past it
    [InlineData(520, 545, 810, 960, 250, -254)] // open water past both: the nearer, down, its top to 508
    [InlineData(520, 545, 810, 860, 250, 220)] // the nearer, up, its bottom to 870
    [InlineData(480, 540, 820, 1334, 400, 0)] // no room between the castaway and the stick: it stays, off the plate
    public void A_toast_takes_the_nearest_open_water_past_what_stands_at_sea_up_or_down(
        float belowFrom,
        float belowTo,
        float aboveFrom,
        float aboveTo,
        float stickTo,
        float move
    )
    {
        var island = new Area(250, 600, 250, 200);
        var plate = new Area(300, 554, 150, 40);
        var toast = new Area(55, 650, 640, 112);
        Area[] taken =
        [
            new(0, belowFrom, 750, belowTo - belowFrom),
            new(0, aboveFrom, 750, aboveTo - aboveFrom),
            new(255, 0, 240, stickTo),
        ];
        bool Taken(Area place) => taken.Any(place.Grown(6).Overlaps);

        Assert.Equal(move, KeepsOffOwnIsland.MoveOff(toast, island, plate, 1334, Taken), 0.01f);
    }

    /// <summary>
    /// A toast 112 high over an island on a 1334-high screen, under the display's bands from 1100 up and over the stick
    /// up to 300, where no place clears all that stands at sea, given as one area after another, each by its left, its
    /// bottom, its width and its height. The island reaches up to 800 from its foot, or to 1050 from a foot under 600. The toast stands <paramref name="current"/> from its own place now.
    /// </summary>
    [Theory]
    // Another island's plate over every place above the island, a coin's edge under every place below the plate: down
    // to the least of the coin, at the foot of the room, rather than over the plate.
    [InlineData(600, 0, -350, "300 900 160 38, 0 1040 750 60, 600 400 60 60")]
    // The portal over all below the plate, coins edging into the room above: up to the least of the coins.
    [InlineData(600, 0, 292, "0 280 750 200, 600 880 60 60, 100 1060 60 60")]
    // Where it stands covers only a little more of the coins than the least: it keeps its place.
    [InlineData(600, 300, 300, "0 280 750 200, 600 880 60 60, 100 1060 60 60")]
    // Where it stands over the plate, the coin's edge below is clearly less: it goes there.
    [InlineData(600, 156, -350, "300 900 160 38, 0 1040 750 60, 600 400 60 60")]
    // An island from 300 to 1050 that nothing clears: off its plate to the least of it, under the display.
    [InlineData(300, 0, 338, "600 700 60 60")]
    public void A_toast_with_no_open_water_covers_the_least_of_what_stands_at_sea_or_else_of_the_island(
        float islandFrom,
        float current,
        float move,
        string atSea
    )
    {
        var island = Area.Between(new(250, islandFrom), new(500, islandFrom < 600 ? 1050 : 800));
        var plate = new Area(300, islandFrom - 46, 150, 40);
        var toast = new Area(55, 650, 640, 112);
        var hud = new Area(0, 1100, 750, 234);
        var stick = new Area(255, 0, 240, 300);
        var things = atSea
            .Split(", ")
            .Select(area => area.Split(' ').Select(float.Parse).ToArray())
            .Select(at => new Area(at[0], at[1], at[2], at[3]))
            .ToList();
        Func<Area, bool> taken = place => place.Overlaps(hud) || place.Overlaps(stick);
        float Look() => KeepsOffOwnIsland.LeastCovering(toast, current, island, plate, 1334, taken, things);

        Assert.Equal(move, Look(), 0.01f);
        // It looks once the camera has settled, every frame the island sails on.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Look();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A tip 76 high, given by the height of its bottom, by an island from 500 to 700 whose plate is 40 high just beneath
    /// it (6 of water round each), with the stick below the plate and the toast from one height to another, if any.
    /// </summary>
    [Theory]
    [InlineData(600, 0, 0, 106)] // no toast: just above the island, its bottom to 706
    [InlineData(600, 706, 818, 218)] // the toast just above, the stick below: further up, past the toast to 818
    [InlineData(600, 740, 852, 258)] // too little room under a toast a little higher: past it, by a climb's step
    [InlineData(600, 1222, 1334, 106)] // a toast at the top of the screen leaves the place just above the island
    [InlineData(600, 760, 1334, 0)] // a toast up to the top of the screen leaves nowhere: it stays
    [InlineData(720, 706, 818, 98)] // clear of the island but on the toast: off it the same ways, past it to 818
    [InlineData(900, 706, 818, 0)] // clear of both: it stays
    public void A_tip_that_finds_the_toast_above_the_island_and_the_stick_below_moves_further_up(
        float tipFrom,
        float toastFrom,
        float toastTo,
        float move
    )
    {
        var island = new Area(250, 500, 250, 200);
        var plate = new Area(300, 454, 150, 40);
        var tip = new Area(30, tipFrom, 690, 76);
        var stick = new Area(0, 0, 750, 460);
        var toast = new Area(55, toastFrom, 640, toastTo - toastFrom);
        bool Taken(Area place) => place.Overlaps(stick) || toastTo > 0 && place.Overlaps(toast);

        Assert.Equal(move, KeepsOffOwnIsland.MoveOff(tip, island, plate, 1334, Taken), 0.01f);
    }

    [Theory]
    [InlineData(-500, 667, 80, 667)]
    [InlineData(375, 3000, 375, 1134)]
    [InlineData(965, 1257, 670, 962)]
    [InlineData(400, 700, 0, 0)]
    public void A_tip_is_pinned_where_its_segment_leaves_the_frame(float toX, float toY, float x, float y)
    {
        var tip = new SceneObject("Tip").Transform;

        Main.OnLinearAlgebra(Middle, new Vector2(toX, toY), tip);

        Assert.Equal(0, Vector2.Distance(new(x, y), tip.Position.XY()), 0.01f);
    }

    [Fact]
    public void A_units_bar_shows_the_panel_of_its_kind_and_keeps_the_level_between_kinds()
    {
        var owner = new SceneObject("Unit");
        var bar = GameEntry.UIMap.OpenMapUI<CommonHP>(MapUIName.CommonHP, owner);
        IEnumerable<string> Shown() => bar.Transform.Children.Where(p => p.Object.Active).Select(p => p.Name);

        bar.Init(owner.Transform, null, null, CommonHPType.BulidingHp);
        bar.SetLevel(3);
        bar.UpdateAssistBar(0.5f);
        Assert.Equal(["BulidingHP"], Shown());
        Assert.Equal(0.5f, bar.Transform.Get<UiSlider>("BulidingHP/assistProgress").Value);

        bar.UpdateType(CommonHPType.Level);
        bar.UpdateHPBar(0.1f);
        Assert.Equal(["Level"], Shown());
        Assert.Equal("3", bar.Transform.Get<Label>("Level/txtLevel").Text);
        Assert.Same(
            GameEntry.Res.LoadTempSprite("bg_home_fight-rank-hero"),
            bar.Transform.Get<UiImage>("Level/levelBg").Sprite
        );
        Assert.Equal(1, bar.Transform.Get<UiSlider>("BulidingHP/hpProgress").Value);

        bar.Close();
        Assert.Empty(Shown());
    }
}
