/*
 * Drives the script-facing UI layer from both sides: Lua chunks build and change a screen, while
 * C# moves the pointer, steps time and reads the resulting nodes. The constructor writes a small
 * prefab and has the main script open it, so each test starts with that screen up. Input and
 * tweens take effect as the engine steps, which is why actions are followed by a step before most
 * checks.
 */
using Drummel;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.Toolkit;

namespace Valdris.Tests.Scripting;

public sealed class ToolkitTests : ScriptTest
{
    public ToolkitTests()
        : base(withPack: true)
    {
        WriteAsset(
            "ui/Hold.prefab",
            """
            { "rect": "fill", "children": [
              { "name": "Title", "rect": "top 0 0 300 60", "label": "Hold" },
              { "name": "Goods", "rect": "0 0 200 400", "layout": { "flow": "Column" }, "children": [
                { "name": "Row", "rect": "200 80", "image": {}, "children": [{ "name": "Name", "rect": "fill", "label": "" }] } ] } ] }
            """
        );
        // The screen is stored in a Lua global, not a local, because the chunks that the tests run
        // later refer to it by name.
        StartScripts("""screen = import("Valdris.Toolkit.ScriptLayer").Root:Open("ui/Hold")""");
    }

    [Fact]
    public void A_refilled_list_reuses_its_rows_and_a_tap_runs_only_the_newest_handler()
    {
        // The second fill has two goods instead of three. Row2 is therefore given a handler twice,
        // first for "rum" and then for "sail", and the tap must record "sail" alone. The label
        // check also proves that no third row with "tar" is left among the children found.
        Lua.Run(
            """
            calls = {}
            local function show(goods)
              screen:Find("Goods"):Fill(#goods, function(row, i)
                row:Find("Name").Text = goods[i]
                row:OnClick(function() calls[#calls + 1] = goods[i] end)
              end)
            end
            show { "rope", "rum", "tar" }
            show { "木材", "sail" }
            """
        );
        Step();
        Tap(ScriptLayer.Root.Find("Row2"));

        Assert.Equal(["sail"], Calls);
        Assert.Equal(
            ["木材", "sail"],
            ScriptLayer.Root.Find("Goods").Object.AllInChildren<Label>().Select(label => label.Text)
        );
    }

    [Fact]
    public void A_hold_ends_when_its_node_is_hidden()
    {
        Lua.Run(
            "calls = {}; row = screen:Find('Row'); row:OnHold(function(held) calls[#calls + 1] = tostring(held) end)"
        );
        Step();
        PointAt(ScriptLayer.Root.Find("Row").Rect.ScreenArea.Center).Press();
        Step();
        // The pointer is still pressed here, so the final "false" can only come from hiding the
        // node, not from a release.
        Lua.Run("row.Visible = false");

        Assert.Equal(["true", "false"], Calls);
    }

    [Fact]
    public void A_screen_fades_out_and_closes_itself()
    {
        Lua.Run("screen:FadeTo(0, 0.2):Eased('Linear'):OnComplete(function() screen:Close() end)");
        // Halfway through a linear fade of 0.2 seconds from 1 to 0, alpha is 0.5. The next 0.2
        // seconds run past the end, so the completion callback closes the screen.
        StepSeconds(0.1f);
        Assert.Equal(0.5f, ScriptLayer.Root.Find("Hold").Alpha, tolerance: 0.01f);

        StepSeconds(0.2f);
        // The capital F comes from .NET formatting a bool; Lua's own tostring would give "false".
        Assert.Equal("False", Evaluate("return import('Drummel.csFuncWrapper').isObjectValid(screen)"));
    }

    [Fact]
    public void A_node_follows_an_object_and_shrinks_with_its_distance()
    {
        var camera = Make("""{ "camera": {} }""");
        var target = Make("""{ "position": [0, 0, 130] }""");
        var title = ScriptLayer.Root.Find("Title");
        var follow = title.Object.Add<uiFollow>();
        follow.setFollow(target, camera, title, ScriptLayer.Root.Find("Hold"), perspective: true);
        // Checked before any step, so setFollow itself must already have placed the title over the
        // target.
        Assert.Equal(
            0,
            Vector2.Distance(
                camera.Get<Camera>().ToScreen(target.Transform.Position).XY(),
                title.Transform.Position.XY()
            ),
            tolerance: 0.01f
        );
        Step();

        // Depth doubles from 130 to 260, so the expected scale is 130 / 260 = 0.5; the sideways
        // shift only moves the title on screen.
        target.Transform.Position = new Vector3(20, 10, 260);
        Step();

        Assert.Equal(
            0,
            Vector2.Distance(
                camera.Get<Camera>().ToScreen(target.Transform.Position).XY(),
                title.Transform.Position.XY()
            ),
            tolerance: 0.01f
        );
        Assert.Equal(0.5f, title.Scale);
    }

    [Fact]
    public void The_pointer_picks_a_selectable_before_a_nearer_island_and_nothing_through_a_screen()
    {
        LayerUtility.InitLayer();
        Make("""{ "camera": {} }""");
        Make(
            """{ "layer": "Island", "position": [0, 0, 50], "components": { "Collider": { "Size": [90, 90, 2] } } }"""
        );
        var mill = Make(
            """{ "layer": "Selected", "position": [0, 0, 80], "components": { "Collider": { "Size": [90, 90, 2] } } }"""
        );
        Step();

        PointAt(ScriptLayer.Root.Find("Row").Rect.ScreenArea.Center);
        Step();
        Assert.Null(csFuncWrapper.rayCastHit());

        // The pointer stays where it was, so only the screen's touchability changes the answer
        // from null to the mill. The mill at depth 80 must win although the island at depth 50 is
        // in front of it.
        Lua.Run("screen.Touchable = false");
        Assert.Equal(mill, csFuncWrapper.rayCastHit());
    }

    static InputFeed PointAt(Vector2 point)
    {
        var feed = Runtime.System<InputFeed>();
        feed.MovePointer(point);
        return feed;
    }

    static void Tap(UiNode node)
    {
        var feed = PointAt(node.Rect.ScreenArea.Center);
        feed.Press();
        // Press and release are both fed before the engine steps, so a tap has to be recognised
        // without a step in between.
        feed.Release();
        Step(2);
    }
}
