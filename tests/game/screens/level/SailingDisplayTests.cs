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

    [Fact]
    public void An_arrow_moves_out_from_under_the_toast_or_the_stick_while_that_is_shown()
    {
        // It stood over the toast's words and over the stick.
        var arrow = SailingScreenWithItsFirstArrow();
        var toast = new SceneObject("Toast", CanvasLayer.Root);
        var rect = toast.Rect();
        rect.Pin(Vector2.Zero);
        (rect.Size, rect.Offset) = (new Vector2(200, 80), Middle + new Vector2(-100, 260));
        toast.Add<KeepsArrowsClear>();
        var opacity = toast.Add<Opacity>();

        Main.SetTipsData(Vector2.Zero, TouchUtils.WaterUnder(Middle + new Vector2(0, 900))!.Value.Point);
        Step();
        Assert.True(arrow.Active);
        Assert.InRange(arrow.Transform.LocalPosition.Y, 340, Middle.Y);

        opacity.Alpha = 0;
        Step();
        Assert.Equal(300, arrow.Transform.LocalPosition.Y, 1f);
    }

    /// <summary>
    /// An arrow 40 across running right from the middle of a 750 by 1334 screen, by an island that reaches a given
    /// distance out from the middle, under a band of the heads-up display from 330 out when there is one.
    /// </summary>
    [Theory]
    [InlineData(200, false, 300)] // the island ends short of the circle
    [InlineData(300, false, 324)] // out to the first step whose edge clears the island
    [InlineData(300, true, 300)] // the only clear water beyond is under the band: back on the circle
    [InlineData(400, false, 300)] // the island reaches past the screen's edge: back on the circle
    public void An_arrow_over_the_island_moves_out_to_open_water_on_the_screen(float islandTo, bool band, float radius)
    {
        var screen = new Area(0, 0, 750, 1334);
        var middle = new Vector2(375, 667);
        var island = Area.Between(middle - new Vector2(islandTo), middle + new Vector2(islandTo));
        var hud = new Area(middle.X + 330, 0, 100, 1334);
        Area? PartsAt(float from) => new Area(middle.X + from - 20, middle.Y - 20, 40, 40);
        bool Blocked(Area area) => area.Overlaps(island) || band && area.Overlaps(hud);

        Assert.Equal(radius, LeisuerMainForm.ClearRadius(300, PartsAt, Blocked, screen));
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
