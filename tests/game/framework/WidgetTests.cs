/*
 * Checks the widgets that the map UI lays over objects in the world: where they appear, how they
 * shrink, and when they are hidden, pooled and reused. The constructor registers NameTag and its
 * layout for one UI name, so Open can create tags through the real UI manager. A tag is placed and
 * updated only when the engine steps, so tests open and set up their tags first and then step.
 */
using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using static Valdris.Tests.Bands;

namespace Valdris.Tests.Framework;

public sealed class WidgetTests : FrameworkTest
{
    public WidgetTests()
    {
        StartFramework();
        UIConfig.MapUIFormTypes[MapUIName.IslandTips] = typeof(NameTag);
        WriteUI(MapUIName.IslandTips, """{ "rect": "100 40", "image": {} }""");
    }

    /// <summary>
    /// The layout is 100 wide, so a scale of 0.5 at distance 230 must show it 50 wide.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(230, 0.5)]
    public void A_widget_follows_its_target_and_shrinks_with_distance(float distance, float scale)
    {
        var eye = Camera.Main.Transform;
        var boat = new SceneObject("Boat").Transform;
        var tag = Open(boat.Object);
        // Hidden until an update has placed it, so it never shows at a wrong spot.
        Assert.False(tag.Object.Active);

        boat.Position = eye.Position + eye.Forward * distance;
        Step();
        // The boat lies straight ahead of the camera, so its tag must be at the centre of the
        // screen.
        Assert.Same(tag.Object, UiScreen.HitTest(GameConfig.screenCenter));
        Assert.Equal(100 * scale, tag.Rect().ScreenArea.Width, 0.01f);

        boat.Position += new Vector3(9, 0, 14);
        Step();
        Assert.Equal(
            0,
            Vector2.Distance(Camera.Main.ToScreen(boat.Position).XY(), tag.Rect().ScreenArea.Center),
            0.01f
        );
    }

    [Fact]
    public void Widgets_of_hidden_owners_are_all_taken_back_in_one_update_and_reused()
    {
        var fleet = new SceneObject("Fleet");
        var tags = Enumerable.Range(0, 3).Select(_ => Open(new SceneObject("Boat", fleet.Transform))).ToList();
        Step();

        // Hiding the parent hides all three owners at once. Taking back widgets while going
        // through them must not skip any, so one step has to be enough.
        fleet.Active = false;
        Step();

        Assert.All(tags, tag => Assert.Equal(("PoolRoot", false), (tag.Transform.Parent!.Name, tag.Object.Active)));
        // The new tag is one of the three pooled objects, not a fresh one.
        Assert.Contains(Open(new SceneObject("Raft")), tags);
    }

    [Fact]
    public void A_widget_whose_owner_is_gone_never_appears()
    {
        var boat = new SceneObject("Boat");
        var tag = Open(boat);

        // Destroyed before the first update, so the tag still holds a target that no longer exists
        // when it would be placed.
        boat.DestroyNow();
        Step();

        Assert.False(tag.Object.Active);
    }

    [Fact]
    public void A_widget_that_fails_or_closes_another_in_its_update_does_not_disturb_the_rest()
    {
        var boat = new SceneObject("Boat");
        var (failing, closing, closed, last) = (Open(boat), Open(boat), Open(boat), Open(boat));
        var updated = new List<NameTag>();
        failing.Updated = _ => throw new InvalidOperationException("torn");
        // Closes a widget that was opened later and has not had its turn in this same update; it
        // must then get none.
        closing.Updated = _ => GameEntry.UIMap.CloseMapUI(closed);
        closed.Updated = last.Updated = updated.Add;

        Step();

        Assert.Equal([last], updated);
        // The exception is logged once and does not escape from the step.
        Assert.Contains("torn", Assert.Single(TakeErrors()));
    }

    /// <summary>A bar across the top of the screen and a button below its right end, with a gap too narrow for a plate.</summary>
    static readonly Area TopBar = new(0, 1234, 750, 100);
    /// <summary>
    /// Covers y from 1180 to 1228, which leaves 6 below the bar's edge at 1234 for a plate 40 high.
    /// </summary>
    static readonly Area Button = new(550, 1180, 200, 48);

    /// <summary>
    /// A moved plate stops 6 short of what it avoids: centred at 1208, its top is at 1228 under the
    /// bar's 1234, and at 1154 its top is at 1174 under the button's 1180. Sideways, half its width
    /// of 200 puts the centre between 100 and 650.
    /// </summary>
    [Theory]
    [InlineData(375, 600, 375, 600)] // clear of both: left where it is
    [InlineData(375, 1250, 375, 1208)] // under the bar: just below it
    [InlineData(650, 1230, 650, 1154)] // between the bar and the button, in a gap too narrow: below both
    [InlineData(650, 1400, 650, 1400)] // its island is off the screen: not brought into view
    [InlineData(40, 600, 100, 600)] // cut by the left edge: slides in until whole
    [InlineData(700, 1200, 650, 1154)] // cut by the right edge and under the button: whole, and below both
    public void A_name_plate_lies_whole_on_the_screen_and_out_from_under_the_heads_up_display(
        float x,
        float y,
        float clearX,
        float clearY
    )
    {
        foreach (var area in new[] { TopBar, Button })
            Band(area);
        // The root has no size of its own, so the widget has to be kept clear by the extent of its
        // child.
        WriteUI(
            MapUIName.BuildingName,
            """{ "rect": "0 0", "children": [{ "name": "Plate", "rect": "200 40", "image": {} }] }"""
        );
        UIConfig.MapUIFormTypes[MapUIName.BuildingName] = typeof(NamePlate);
        var plate = GameEntry.UIMap.OpenMapUI<NamePlate>(MapUIName.BuildingName, new SceneObject("Boat"));
        plate.targetDot = Camera.Main.ToWorld(new Vector2(x, y), 100);
        Step();
        Step();

        var shown = plate.Transform.At("Plate").Rect().ScreenArea.Center;
        Assert.Equal(0, Vector2.Distance(new Vector2(clearX, clearY), shown), 0.5f);
    }

    /// <summary>
    /// The owner decides whether the tag lives and the target where it goes; here both are the same
    /// object. The target must be set before the next step.
    /// </summary>
    static NameTag Open(SceneObject owner)
    {
        var tag = GameEntry.UIMap.OpenMapUI<NameTag>(MapUIName.IslandTips, owner);
        tag.targetTrans = owner.Transform;
        return tag;
    }

    public sealed class NamePlate : UIMapBase
    {
        /// <summary>
        /// The two flags are set after the base has run, so that nothing it does can override them.
        /// </summary>
        public override void Create()
        {
            base.Create();
            (isScale, keepsClearOfHud) = (false, true);
        }
    }

    public sealed class NameTag : UIMapBase
    {
        /// <summary>
        /// Lets a test run code inside the widget's own update; when unset, the update does
        /// nothing.
        /// </summary>
        public Action<NameTag>? Updated { get; set; }

        public override void UIUpdate() => Updated?.Invoke(this);
    }
}
