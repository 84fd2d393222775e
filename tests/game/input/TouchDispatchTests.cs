/*
 * Checks how the touch dispatcher shares a gesture out among its listeners. Listen registers a
 * listener that adds its letter to heard whenever it is called, Act feeds one step of input, and
 * Poll runs a frame and has the touch manager hand the touches on. Clearing heard after each poll
 * leaves one group of letters per dispatch, which is what the expected texts list.
 */
using Valdris.Engine.Input;
using Valdris.Engine.Tests;
using Valdris.Tests.Services;

namespace Valdris.Tests.Input;

public sealed class TouchDispatchTests : EngineTest
{
    readonly List<string> heard = [];

    static InputFeed Feed => Runtime.System<InputFeed>();

    // A listener is its name, its priority and what it does: Swallows, Takes, Declines, swallows from the first Move, or
    // swallows and Lets go at the first Move, when the others hear the gesture begin and then move.
    // Each step is one frame: down, move, creep (under a pixel), up, right button, tap (down and up at once), nothing,
    // or the first listener being switched off or on. The answer lists who heard each dispatch.
    [Theory]
    [InlineData("b3S a2S", "d m u", "a a a")]
    [InlineData("a1T b2S c4S", "d m u", "ab ab ab")]
    [InlineData("a1D b2S", "d m u d", "ab b b ab")]
    [InlineData("a2S b2S", "d u", "b b")]
    [InlineData("a1D b2M", "d m m u", "ab ab b b")]
    [InlineData("a1S", "d c . m u", "a a a")]
    [InlineData("a1S b2S", "off d on m u d", "b b b a")]
    [InlineData("a1S b2S", "d off m u d", "a b")]
    [InlineData("a1D b2S", "r d", "ab ab")]
    [InlineData("a1D b2T", "r d", "ab ab")]
    [InlineData("a1D b2S", "t . d", "ab b ab")]
    [InlineData("a1L b2S c3S", "d m m u d", "a abb b b a")]
    [InlineData("a1L b2D c3S", "d m u", "a abcc c")]
    public void A_gesture_goes_to_those_who_took_it_until_it_ends(string listeners, string steps, string expected)
    {
        // ToArray matters here: Select is lazy, and taking the first element alone would register
        // only one listener. The first one is kept for the on and off steps.
        var first = listeners.Split(' ').Select(Listen).ToArray()[0];
        List<string> dispatches = [];
        foreach (var step in steps.Split(' '))
        {
            Act(step, first);
            Poll();
            // A frame in which no one is called leaves no group, so the creep and the wait in "d c
            // . m u" do not show and three groups remain.
            if (heard.Count > 0)
                dispatches.Add(string.Concat(heard));
            heard.Clear();
        }
        Assert.Equal(expected, string.Join(' ', dispatches));
    }

    [Theory]
    [InlineData(FingerPhase.Cancelled)]
    [InlineData(FingerPhase.Ended)]
    public void A_cancelled_finger_ends_the_gesture_as_a_lifted_one_does(FingerPhase end)
    {
        Listen("a1D");
        Listen("b2S");
        List<string> dispatches = [];
        foreach (
            var (x, phase) in (ValueTuple<float, FingerPhase>[])
                [(100, FingerPhase.Began), (120, FingerPhase.Moved), (120, end), (100, FingerPhase.Began)]
        )
        {
            Feed.Touch(0, new(x, 100), phase);
            Poll();
            dispatches.Add(string.Concat(heard));
            heard.Clear();
        }
        // The last group shows that the gesture ended: had b still held it, the new press would
        // have gone to b alone and not to a as well.
        Assert.Equal(["ab", "b", "b", "ab"], dispatches);
    }

    // A tap of a finger reports who holds it: a swallowed press reports nothing, and the release no one, as it frees them.
    [Theory]
    [InlineData("a1T b3T", true, "1,3, _")]
    [InlineData("a2S b3S", true, "_")]
    [InlineData("a1T b3T", false, "")]
    public void A_tap_tells_analytics_who_held_it(string listeners, bool byFinger, string expected)
    {
        foreach (var kind in listeners.Split(' '))
            Listen(kind);
        foreach (var phase in (FingerPhase[])[FingerPhase.Began, FingerPhase.Ended])
        {
            if (byFinger)
                Feed.Touch(0, new(100, 100), phase);
            else if (phase == FingerPhase.Began)
                Feed.Press();
            else
                Feed.Release();
            Poll();
        }

        var held = RecordedEvents.Named("touch").Select(properties => (string?)properties["listeners"]);
        // An event that names no one is shown as _, to tell it from no event at all, which joins
        // to an empty text.
        Assert.Equal(expected, string.Join(' ', held.Select(priorities => priorities is "" ? "_" : priorities)));
    }

    [Fact]
    public void A_listener_may_remove_itself_and_others_while_it_is_called()
    {
        var dispatcher = touchEventDispatcher.inst;
        var (second, _) = (Listen("b2T"), Listen("c3T"));
        // The callback has to name its own listener, so the variable exists before the
        // registration that fills it. Nothing is dispatched until Poll, by which time it is set.
        touchEventListener first = null!;
        first = dispatcher.registerTouchEventListener(
            1,
            _ =>
            {
                dispatcher.removeEventListener(first);
                dispatcher.removeEventListener(second);
                return false;
            }
        );
        Feed.Press();
        Poll();
        // Listener b was next in turn when it was removed and is not called, while c behind it
        // still gets the touch.
        Assert.Equal(["c"], heard);
    }

    [Fact]
    public void Only_five_fingers_are_reported()
    {
        var fingers = 0;
        touchEventDispatcher.inst.registerTouchEventListener(0, touches => (fingers = touches.validCnt) > 0);
        // Six fingers begin in the same frame, one more than is reported.
        for (var id = 0; id < 6; id++)
            Feed.Touch(id, new(id, 0), FingerPhase.Began);
        Poll();
        Assert.Equal(5, fingers);
    }

    static void Poll()
    {
        // The frame runs first to take in the fed input; only then does the touch manager have it
        // to hand on.
        Step();
        touchManager.inst.InternalUpdate();
    }

    static void Act(string step, touchEventListener first)
    {
        // A t feeds both the press and the release before one poll, yet they are heard in two
        // dispatches: in "t . d" the tap's own frame gives ab and the empty frame after it gives
        // b.
        if (step is "d" or "t")
            Feed.Press();
        if (step is "u" or "t")
            Feed.Release();
        if (step is "m" or "c")
            Feed.MovePointer(Pointer.Position + new Vector2(step == "m" ? 5 : 0.5f));
        if (step is "r")
            Feed.ReleaseSecondary();
        if (step is "on" or "off")
            first.isEnable = step == "on";
    }

    /// <summary>
    /// The three characters of kind are the letter to record, a one-digit priority and the
    /// behaviour. Lower priorities are called first, and of two equal ones the later registered, so
    /// b goes ahead of a in "a2S b2S".
    /// </summary>
    touchEventListener Listen(string kind)
    {
        touchEventListener listener = null!;
        listener = touchEventDispatcher.inst.registerTouchEventListener(
            kind[1] - '0',
            touches =>
            {
                heard.Add(kind[..1]);
                // Letting go takes effect within the same dispatch. In "a1L b2S c3S" the first
                // move gives abb: a hears it and lets go, then b hears the beginning and the move,
                // and swallows them before c.
                if (kind[2] == 'L' && touches.Slots[0].phase == FingerPhase.Moved)
                    listener.letGo();
                return kind[2] is 'S' or 'T' or 'L' || (kind[2] == 'M' && touches.Slots[0].phase == FingerPhase.Moved);
            }
        );
        // T returns true but does not swallow, so the listeners after it are still asked: in "a1T
        // b2S c4S" both a and b hold the gesture, and b keeps it from c.
        listener.isSwallow = kind[2] != 'T';
        return listener;
    }
}
