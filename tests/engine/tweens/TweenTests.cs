/*
 * Checks tweens and chains by stepping time and comparing the object's transform and the callbacks
 * made. Callbacks add words to the calls list, so that their order and absence can be tested. Time
 * moves only through StepSeconds, which makes the half-way values predictable.
 */
using Valdris.Engine.Tweens;

namespace Valdris.Engine.Tests.Tweens;

public sealed class TweenTests : EngineTest
{
    readonly Transform thing;
    readonly List<string> calls = [];

    public TweenTests() => thing = new SceneObject("Thing").Transform;

    [Fact]
    public void Every_ease_meets_its_ends_without_a_jump() =>
        Assert.All(
            Enum.GetValues<Ease>(),
            ease =>
            {
                // Sampled just inside the ends, where an ease that is right at 0 and 1 but jumps
                // next to them would be caught.
                Assert.Equal(0, ease.At(1e-5f), 0.01f);
                Assert.Equal(1, ease.At(1 - 1e-5f), 0.01f);
            }
        );

    [Fact]
    public void A_tween_starts_from_where_its_delay_finds_the_object_even_an_inactive_one()
    {
        thing.Object.Active = false;
        thing.TweenLocalMoveX(12, 1).After(0.5f).OnComplete(() => calls.Add("done"));
        StepSeconds(0.25f);
        // Moved during the delay, so the tween must start from 4 and not from 0, and must leave y
        // alone.
        thing.LocalPosition = new Vector3(4, 7, 0);

        StepSeconds(0.75f);
        // Half the tween's second has passed, and the default ease is then three quarters of the
        // way: 4 + 0.75 × 8 = 10.
        Assert.Equal(10, thing.LocalPosition.X, 0.01f);
        Assert.Empty(calls);

        StepSeconds(0.5f);
        Assert.Equal(new Vector3(12, 7, 0), thing.LocalPosition);
        Assert.Equal(["done"], calls);
    }

    [Theory]
    [InlineData("stop", 5, "end")]
    [InlineData("complete", 10, "complete end")]
    [InlineData("destroy", 5, "")]
    public void Cutting_a_chain_short_calls_only_what_is_due(string how, float value, string expected)
    {
        var seen = 0f;
        // The value tween has no owner of its own; it is cut short through the chain, which
        // belongs to the thing.
        thing
            .TweenChain()
            .Then(Tween.Value(null, 0, 10, 1, x => seen = x).Eased(Ease.Linear))
            .OnComplete(() => calls.Add("complete"))
            .OnEnd(() => calls.Add("end"));
        StepSeconds(0.5f);

        if (how == "stop")
            thing.StopTweens();
        else if (how == "complete")
            thing.CompleteTweens();
        else
            thing.Object.Destroy();
        // Runs past the chain's natural end, so a callback or value that still came late would
        // show.
        StepSeconds(1);

        // One frame moves the value by about 0.17, so the tolerance allows for a frame more or
        // less.
        Assert.Equal(value, seen, 0.2f);
        Assert.Equal(expected, string.Join(' ', calls));
    }

    [Fact]
    public void A_repeating_chain_plays_every_link_in_order_of_time_however_long_the_frame()
    {
        var chain = thing
            .TweenChain()
            .Then(thing.TweenLocalMoveX(1, 0.01f).OnComplete(() => calls.Add("out")))
            .ThenWait(0.01f)
            .ThenCall(() => calls.Add("last"))
            .At(0.015f, thing.TweenLocalMoveX(-1, 0.001f).OnComplete(() => calls.Add("back")))
            .Repeat(2);

        // A round lasts 0.02 s, so frames of a sixtieth of a second pass several links at once and
        // run across the start of the next round.
        StepSeconds(0.1f);

        Assert.Equal(["out", "back", "last", "out", "back", "last"], calls);
        Assert.Equal(-1, thing.LocalPosition.X);
        Assert.False(chain.IsRunning);
    }

    [Fact]
    public void Only_real_time_tweens_play_while_the_game_is_paused_and_none_while_it_is_itself()
    {
        Time.Scale = 0;
        thing.TweenLocalMoveX(1, 0.1f);
        thing.TweenLocalMoveY(1, 0.1f).InRealTime();
        var held = thing.TweenLocalMoveZ(1, 0.1f).InRealTime();
        // Paused by itself, so even a real-time tween stays where it is until resumed.
        held.Pause();
        StepSeconds(0.5f);
        Assert.Equal(new Vector3(0, 1, 0), thing.LocalPosition);

        held.Resume();
        StepSeconds(0.5f);
        Assert.Equal(new Vector3(0, 1, 1), thing.LocalPosition);
    }

    [Fact]
    public void Shakes_that_overlap_or_are_stopped_leave_the_scale_as_it_was()
    {
        thing.TweenShakeScale(0.5f);
        StepSeconds(0.1f);
        Assert.NotEqual(Vector3.One, thing.LocalScale);
        // Starts while the first shake has the scale off its rest; taking that scale as the one to
        // return to would leave the object deformed.
        thing.TweenShakeScale(0.5f);
        StepSeconds(1);
        Assert.Equal(Vector3.One, thing.LocalScale);

        thing.TweenShakeScale(0.5f);
        StepSeconds(0.1f);
        // Stopping half-way must restore the scale at once, with no further frame.
        thing.StopTweens();
        Assert.Equal(Vector3.One, thing.LocalScale);
    }

    [Fact]
    public void Half_way_a_jump_peaks_a_path_has_gone_half_its_length_and_a_turn_half_its_turns()
    {
        var (walker, wheel) = (new SceneObject("Walker").Transform, new SceneObject("Wheel").Transform);
        thing.TweenJump(new Vector3(10, 0, 0), height: 3, 1);
        walker.TweenPath([new(2, 0, 0), new(2, 0, 8)], 1).Eased(Ease.Linear);
        wheel.TweenTurnBy(new Vector3(0, 0, 900), 1).Eased(Ease.Linear);

        StepSeconds(0.5f);

        // The middle of the jump is 5 along, raised by its full height of 3.
        Assert.Equal(0, Vector3.Distance(new(5, 3, 0), thing.Position), 0.01f);
        // The path is 2 + 8 = 10 long, so half of it is the first leg and 3 of the second.
        Assert.Equal(0, Vector3.Distance(new(2, 0, 3), walker.Position), 0.01f);
        // Half of 900 degrees is 450, one full turn and a quarter, which brings the x axis onto y.
        Assert.Equal(1, Vector3.Transform(Vector3.UnitX, wheel.LocalRotation).Y, 0.01f);
    }
}
