/*
 * Plays clips written as inline JSON on small object trees and checks what their tracks and events
 * do to nodes, limbs, components and materials. Most tests build their object with Player, which
 * gives it one child named Part resting at height 10, then step time and compare positions. The
 * remaining tests cover putting values back at the end, pausing, and the messages for faulty
 * clips.
 */
using Valdris.Engine.Animation;
using Valdris.Engine.Canvas;
using Valdris.Engine.Rendering;

namespace Valdris.Engine.Tests.Animation;

public sealed class ClipPlayerTests : EngineTest
{
    /// <summary>
    /// Part rests at 10 and a track adds to that: [0, 4] at 0.25 gives 1, hence 11. Before its
    /// first key a track holds that key's value, so 2 at 0.25 gives 12. OutQuad at the half is 1 -
    /// 0.5 * 0.5 = 0.75 of 4, hence 13. A looping clip at 1.25 stands at 0.25 again, and one that
    /// does not loop keeps its last value.
    /// </summary>
    [Theory]
    [InlineData(""" "Part.y": [0, 4] """, 0.25f, 11)]
    [InlineData(""" "Part.y": [0, 4, 0] """, 0.75f, 12)]
    [InlineData(""" "Part.y": 3 """, 0.5f, 13)]
    [InlineData(""" "Part.y": { "0.5": 2, "1": 4 } """, 0.25f, 12)]
    [InlineData(""" "Part.y OutQuad": [0, 4] """, 0.5f, 13)]
    [InlineData(""" "Part.y": { "0": 0, "0.8 step": 4 } """, 0.75f, 10)]
    [InlineData(""" "Part.position": [[0, 0, 0], [0, 8, 0]] """, 0.5f, 14)]
    [InlineData(""" "Part.y": [0, 4], "loop": true """, 1.25f, 11)]
    [InlineData(""" "Part.y": [0, 4] """, 3, 14)]
    public void Tracks_move_a_node_from_where_it_rests(string track, float seconds, float height)
    {
        var player = Player($$"""{ "move": { "seconds": 1, {{track}} } }""");
        player.Play("move");
        StepSeconds(seconds);
        Assert.Equal(height, player.Transform.At("Part").LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void Tracks_reach_limbs_components_and_materials_and_stopping_restores_them()
    {
        WriteAsset(
            "models/m.model",
            """{ "limbs": { "arm": { "pivot": 0 } }, "solids": [{ "shape": "box", "size": 1, "limb": "arm" }] }"""
        );
        // There is no node named Gun here; the question mark marks it as optional, and the other
        // tracks must still take hold.
        var root = Make(
            """
            { "animation": { "clips": { "all": { "arm.ry": 90, "arm.scale": 2, "Gun?.x": 1, "Model.glow": "#FF0000", "Tip.alpha": 0.5, "Tip.active": true } } },
              "children": [{ "name": "Model", "model": "models/m" }, { "name": "Tip", "active": false, "opacity": 1 }] }
            """
        );
        var (model, tip) = (root.FindInChildren<ModelRenderer>()!, root.Transform.At("Tip").Object);
        var arm = model.FindLimb("arm")!;

        root.Get<ClipPlayer>().Play();
        Step();
        Assert.Equal(1, Vector3.Forward.Rotated(arm.Rotation).X, 0.001f);
        Assert.Equal(
            (new(2), Color.Red, 0.5f, true),
            (arm.Scale, model.Material.Glow, tip.Get<Opacity>().Alpha, tip.Active)
        );

        // No step comes between this call and the check, so Stop itself has to put the resting
        // values back.
        root.Get<ClipPlayer>().Stop();
        Assert.Equal(
            (Vector3.One, Color.Black, 1, false),
            (arm.Scale, model.Material.Glow, tip.Get<Opacity>().Alpha, tip.Active)
        );
    }

    [Fact]
    public void A_timeline_sends_each_event_once_even_in_one_long_frame()
    {
        var root = Make(
            """
            { "timeline": { "clips": { "scene": { "seconds": 0.2,
                "events": { "0": "Hear start", "0.1": ["Ear.Hear 3", "Hear true"], "0.2": "Hear end" } } } },
              "children": [{ "name": "Ear" }] }
            """
        );
        // Both ears write to one list, which therefore shows the order across objects. An event
        // without a node name reaches the root, while Ear.Hear reaches the child.
        List<object> heard = [];
        root.Add<Ear>().Heard = root.Transform.At("Ear").Object.Add<Ear>().Heard = heard.Add;
        root.Get<Timeline>().Finished += heard.Add;

        // One frame of 0.25 seconds passes the events at 0, 0.1 and 0.2 as well as the clip's end.
        // The second that follows would reveal a repeat.
        Runtime.Current.Step(0.25f);
        StepSeconds(1);
        Assert.Equal(["start", 3, true, "end", "scene"], heard);
    }

    [Fact]
    public void A_clip_can_put_its_own_object_away_and_leaves_it_at_rest()
    {
        var player = Player("""{ "flash": { "seconds": 0.2, "active": [true, false], "Part.active": false } }""");
        player.Play();
        StepSeconds(0.3f);
        // The object keeps the false its own track ended on, while Part, which the clip had
        // switched off, is active again.
        Assert.Equal((false, true), (player.Object.Active, player.Transform.At("Part").Object.Active));
    }

    [Fact]
    public void A_disabled_player_pauses_and_an_unknown_clip_changes_nothing()
    {
        var player = Player("""{ "roll": { "seconds": 1, "loop": true, "Part.x": [0, 4] } }""");
        // Only enabled time counts: 0.25 before and 0.25 after the pause make 0.5 of the clip, so
        // x is 2. Had the 0.4 in between counted, it would be 3.6.
        StepSeconds(0.25f);
        player.Enabled = false;
        StepSeconds(0.4f);
        player.Enabled = true;
        Assert.False(player.Play("missing"));
        StepSeconds(0.25f);
        Assert.Equal(2, player.Transform.At("Part").LocalPosition.X, 0.01f);
        Assert.Equal((1, 0), (player.LengthOf("roll"), player.LengthOf("missing")));
    }

    [Theory]
    [InlineData("""{ "a": { "Part.y": [] } }""", "a.Part.y")]
    [InlineData("""{ "a": { "Part.y Wobbly": 1 } }""", "no ease 'Wobbly'")]
    [InlineData("""{ "a": {}, "rules": ["a -> b"] }""", "no clip 'b'")]
    [InlineData("""{ "a": {}, "rules": ["a -> a: Speed >"] }""", "rules[0]")]
    public void A_wrong_set_says_where(string clips, string complaint) =>
        Assert.Contains(complaint, Assert.Throws<ContentException>(() => Player(clips)).Message);

    [Fact]
    public void A_misspelt_node_is_reported_once()
    {
        Player("""{ "a": { "seconds": 1, "loop": true, "Prat.y": [0, 1] } }""");
        // The looping clip applies its track in each of these frames, yet a single error may
        // result.
        Step(5);
        Assert.Contains("Prat.y", Assert.Single(TakeErrors()));
    }

    ClipPlayer Player(string clips) =>
        Make($$"""{ "animation": { "clips": {{clips}} }, "children": [{ "name": "Part", "position": [0, 10, 0] }] }""")
            .Get<ClipPlayer>();

    sealed class Ear : Component
    {
        public Action<object>? Heard { get; set; }

        public void Hear(object what) => Heard?.Invoke(what);
    }
}
