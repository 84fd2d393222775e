using Config;
using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris.Tests.Framework;

public sealed class WidgetTests : FrameworkTest
{
    public WidgetTests()
    {
        StartFramework();
        UIConfig.MapUIFormTypes[MapUIName.IslandTips] = typeof(NameTag);
        WriteUI(MapUIName.IslandTips, """{ "rect": "100 40", "image": {} }""");
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(230, 0.5)]
    public void A_widget_follows_its_target_and_shrinks_with_distance(float distance, float scale)
    {
        var eye = Camera.Main.Transform;
        var boat = new SceneObject("Boat").Transform;
        var tag = Open(boat.Object);
        Assert.False(tag.Object.Active);

        boat.Position = eye.Position + eye.Forward * distance;
        Step();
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

        fleet.Active = false;
        Step();

        Assert.All(tags, tag => Assert.Equal(("PoolRoot", false), (tag.Transform.Parent!.Name, tag.Object.Active)));
        Assert.Contains(Open(new SceneObject("Raft")), tags);
    }

    [Fact]
    public void A_widget_whose_owner_is_gone_never_appears()
    {
        var boat = new SceneObject("Boat");
        var tag = Open(boat);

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
        closing.Updated = _ => GameEntry.UIMap.CloseMapUI(closed);
        closed.Updated = last.Updated = updated.Add;

        Step();

        Assert.Equal([last], updated);
        Assert.Contains("torn", Assert.Single(TakeErrors()));
    }

    static NameTag Open(SceneObject owner)
    {
        var tag = GameEntry.UIMap.OpenMapUI<NameTag>(MapUIName.IslandTips, owner);
        tag.targetTrans = owner.Transform;
        return tag;
    }

    public sealed class NameTag : UIMapBase
    {
        public Action<NameTag>? Updated { get; set; }

        public override void UIUpdate() => Updated?.Invoke(this);
    }
}
