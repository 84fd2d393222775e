/*
 * Checks when routines, delayed calls, fixed steps and awaits run, counted in frames and seconds.
 * Steps is the common routine: it notes the frame number before each wait and "end" with the frame
 * once all are over. The done list therefore shows both when a routine resumed and whether it
 * finished.
 */
namespace Valdris.Engine.Tests;

public sealed class TimingTests : EngineTest
{
    readonly Probe probe;
    readonly List<string> done = [];

    public TimingTests() => probe = new SceneObject("p").Add<Probe>();

    static int Pings => Probe.Trace.Count(entry => entry == "p.ping");

    IEnumerator<Wait> Steps(params Wait[] waits)
    {
        foreach (var wait in waits)
        {
            done.Add($"{Time.Frame}");
            yield return wait;
        }
        done.Add($"end{Time.Frame}");
    }

    [Fact]
    public void A_routine_starts_at_once_and_resumes_when_it_asked_to()
    {
        Time.Scale = 3f;
        probe.Run(
            Steps(
                Wait.Frame,
                Wait.EndOfFrame,
                Wait.Seconds(0.49f),
                Wait.RealSeconds(0.49f),
                Wait.For(Steps(Wait.Frame))
            )
        );
        Assert.Equal(["0"], done);

        Step(60);

        // A frame is a sixtieth of a second. At triple speed 0.49 s takes 10 frames, from 1 to 11;
        // in real time it takes 30, to 41. The inner routine starts in frame 41 at once, and its
        // end in 42 releases the outer one in the same frame.
        Assert.Equal(["0", "1", "1", "11", "41", "41", "end42", "end42"], done);
    }

    [Fact]
    public void Deactivation_stops_routines_for_good_but_not_delayed_calls()
    {
        probe.Run(Steps(Wait.Frame));
        probe.CallLater(nameof(Probe.Ping), 0.1f);
        probe.CallLater(nameof(Probe.Ping), 2f);
        probe.Object.Active = false;
        // The call due at 0.1 s falls in this inactive stretch and must still come.
        StepSeconds(0.5f);
        probe.Object.Active = true;
        // Destroyed at about 1.5 s, before the call due at 2 s, which must then never come.
        probe.Object.Destroy(afterSeconds: 1f);
        StepSeconds(3f);

        Assert.Equal(["0"], done);
        Assert.Equal(1, Pings);
    }

    [Fact]
    public void An_error_ends_only_its_own_routine()
    {
        var failing = probe.Run(Steps(Wait.Until(() => throw new InvalidOperationException("broken"))));
        // Waits for the routine that fails, and must be released by its failure instead of waiting
        // for good.
        probe.Run(Steps(Wait.For(failing)));
        Step(2);

        Assert.Equal(["0", "0", "end1"], done);
        Assert.Single(TakeErrors());
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 2)]
    [InlineData(3f, 6)]
    public void Delays_and_fixed_steps_follow_the_time_scale(float scale, int calls)
    {
        Time.Scale = scale;
        var counter = probe.Object.Add<FixedCounter>();
        // Calls fall at 0.4, 0.9, 1.4 and so on in game time: 2 within one second, 6 within the
        // three that pass at triple speed, and none at scale 0.
        probe.CallRepeating(nameof(Probe.Ping), 0.4f, 0.5f);
        StepSeconds(1f);

        Assert.Equal(calls, Pings);
        Assert.Equal(scale, counter.Seconds, 0.021f);
    }

    [Fact]
    public void A_call_delayed_in_real_time_comes_while_the_game_holds_still_and_one_in_game_time_waits_for_it()
    {
        Time.Scale = 0f;
        Delay.Call(0.5f, () => done.Add("game"));
        Delay.CallInRealTime(0.5f, () => done.Add("real"));
        StepSeconds(1f);
        Assert.Equal(["real"], done);

        Time.Scale = 1f;
        // The full 0.5 s must still pass here, since no game time went by while the scale was 0.
        StepSeconds(0.6f);
        Assert.Equal(["real", "game"], done);
    }

    [Fact]
    public void An_await_inside_a_frame_resumes_on_the_main_thread()
    {
        int? resumedOn = null;
        async Task Work()
        {
            // The delay ends on a pool thread, so the rest comes back here only if the frame's
            // context posts it to the thread that pumps.
            await Task.Delay(1);
            resumedOn = Environment.CurrentManagedThreadId;
        }
        MainThread.Post(() => _ = Work());

        PumpUntil(() => resumedOn is not null);

        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
    }

    sealed class FixedCounter : Component
    {
        public float Seconds { get; private set; }

        protected override void OnFixedUpdate() => Seconds += Time.Delta;
    }
}
