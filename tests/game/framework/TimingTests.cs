/*
 * Checks waits, time-sliced routines, routine failures and unscaled calls. The constructor
 * restarts the engine on a fake clock, so engine time in the wait and slice tests moves only when
 * a test advances it. Waits are driven through Pass, which moves that clock and then updates the
 * timer, since a wait ends only inside an update.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrum;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Framework;

public sealed class TimingTests : EngineTest
{
    readonly FakeTimeProvider clock = new();
    readonly TimerModule timer = new();

    public TimingTests() => Restart(clock: clock);

    [Fact]
    public void Waits_end_in_an_update_by_due_time_then_in_order_and_a_cancelled_one_never_does()
    {
        var ended = new List<string>();
        // The continuation is asked to run on the thread that completes the wait, so the list
        // shows the order in which waits end.
        void Wait(string name, long ms, CancellationToken token = default) =>
            timer.WaitAsync(ms, token).ContinueWith(_ => ended.Add(name), TaskContinuationOptions.ExecuteSynchronously);
        using var source = new CancellationTokenSource();
        Wait("late", 500);
        // The longest wait has already been through an update when the shorter ones arrive, so
        // they must overtake it by due time.
        timer.Update();
        Wait("cancelled", 100, source.Token);
        Wait("first", 100);
        Wait("second", 100);
        Wait("overdue", -5);
        source.Cancel();
        // Even the overdue wait has to stay open until the next update.
        Assert.Empty(ended);

        Pass(99);
        Assert.Equal(["overdue"], ended);
        // This brings the total to exactly 100 ms, when both waits due then end in the order they
        // were asked for.
        Pass(1);
        Assert.Equal(["overdue", "first", "second"], ended);
        Pass(400);
        Assert.Equal(["overdue", "first", "second", "late"], ended);
    }

    [Fact]
    public void A_token_cancelled_after_its_wait_ended_leaves_later_waits_alone()
    {
        using var source = new CancellationTokenSource();
        _ = timer.WaitAsync(1, source.Token);
        Pass(1);
        var later = timer.WaitAsync(1);

        // The token's own wait is over by now, so this must not touch the one asked for after it.
        source.Cancel();
        Pass(1);

        Assert.True(later.IsCompleted);
    }

    /// <summary>
    /// A budget of 0 is spent at once, so an interruptable step pauses after each of the three,
    /// while one that cannot be interrupted runs on regardless. A forced interrupt pauses even with
    /// a minute left.
    /// </summary>
    [Theory]
    [InlineData(GenInfo.Mode.interruptable, 0, 3)]
    [InlineData(GenInfo.Mode.interruptable, 60_000, 0)]
    [InlineData(GenInfo.Mode.nonInterupptable, 0, 0)]
    [InlineData(GenInfo.Mode.forceInterrupt, 60_000, 3)]
    public void A_slice_ends_as_its_budget_and_its_steps_allow(GenInfo.Mode mode, double milliseconds, int pauses)
    {
        var steps = Enumerable.Repeat(new GenInfo("step", mode), 3).GetEnumerator();
        var driver = CoroutineUtils.GenerateTimer("test", milliseconds, steps);

        var paused = 0;
        while (driver.MoveNext())
            paused++;

        Assert.Equal(pauses, paused);
        // However often it paused, the driver ran the steps to their end.
        Assert.False(steps.MoveNext());
    }

    /// <summary>
    /// Real time that goes by while the engine's clock stands still, as under a stepped clock on a busy machine,
    /// spends nothing: else how much a frame did would hang on the machine, and a seeded game would not replay.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(5, 0, 3)]
    public void A_slice_is_spent_by_the_engines_clock_alone(int clockMilliseconds, int realMilliseconds, int pauses)
    {
        const double Budget = 1;
        IEnumerator<GenInfo> Steps()
        {
            for (var step = 0; step < 3; step++)
            {
                // The fake clock's advance stands for the time a step takes. At 5 ms against a
                // budget of 1, each step overspends and pauses; sleeping 5 real milliseconds costs
                // nothing.
                clock.Advance(TimeSpan.FromMilliseconds(clockMilliseconds));
                Thread.Sleep(realMilliseconds);
                yield return new GenInfo("step");
            }
        }
        var driver = CoroutineUtils.GenerateTimer("test", Budget, Steps());

        var paused = 0;
        while (driver.MoveNext())
            paused++;

        Assert.Equal(pauses, paused);
    }

    [Fact]
    public void A_watched_routine_that_fails_tells_its_handler_and_ends()
    {
        static IEnumerator<Wait> Sinking()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException("sunk");
        }
        Exception? told = null;
        var routine = CoroutineUtils.ExceptionHandler(Sinking(), error => told = error);

        Assert.True(routine.MoveNext());
        // The exception is caught inside this call, which reports the routine as finished instead
        // of throwing to the caller.
        Assert.False(routine.MoveNext());
        Assert.Equal("sunk", told?.Message);
        // The failure is logged as well as handed to the handler.
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void Unscaled_calls_come_once_while_the_game_is_paused()
    {
        Time.Scale = 0;
        var calls = 0;
        UnScaleTimer.In(1, () => calls++);
        UnScaleTimer.In(1, () => calls++);

        // Just short of the one second asked for. The next two seconds run well past it, so a call
        // that repeated would be counted more than twice.
        StepSeconds(0.9f);
        Assert.Equal(0, calls);
        StepSeconds(2);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// The clock has to move first, because the update compares due times with the time it finds.
    /// </summary>
    void Pass(int milliseconds)
    {
        clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
        timer.Update();
    }
}
