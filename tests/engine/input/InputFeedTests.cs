/*
 * Checks how raw input, queued on the feed between frames, is dealt out to Pointer, Keyboard and
 * Touchscreen. Nothing fed is visible until Step, and a press and its release are shown in
 * separate frames even when both were queued at once.
 */
using Valdris.Engine.Input;

namespace Valdris.Engine.Tests.Input;

public sealed class InputFeedTests : EngineTest
{
    static InputFeed Feed => Runtime.System<InputFeed>();

    [Fact]
    public void A_tap_within_one_frame_is_spread_over_two_each_at_its_own_place()
    {
        Feed.MovePointer(Vector2.One);
        Feed.Press();
        // This move is queued behind the press, so it must not show until the frame of the
        // release; the first frame still reports the place of the press.
        Feed.MovePointer(Vector2.UnitX);
        Feed.Release();

        Step();
        Assert.Equal(
            (true, true, false, Vector2.One),
            (Pointer.WentDown, Pointer.IsDown, Pointer.WentUp, Pointer.Position)
        );
        Step();
        Assert.Equal(
            (false, false, true, Vector2.UnitX),
            (Pointer.WentDown, Pointer.IsDown, Pointer.WentUp, Pointer.Position)
        );
        Step();
        Assert.False(Pointer.WentUp);
    }

    [Fact]
    public void A_held_key_goes_down_once_and_losing_the_focus_lets_go_of_everything()
    {
        Feed.PressKey(Key.Q);
        Feed.Touch(7, Vector2.One, FingerPhase.Began);
        Step();
        Assert.True(Keyboard.WentDown(Key.Q));

        // A second press without a release, as a key repeat sends, leaves the key down but is not
        // a new press.
        Feed.PressKey(Key.Q);
        Step();
        Assert.Equal((false, true), (Keyboard.WentDown(Key.Q), Keyboard.IsDown(Key.Q)));

        Feed.ReleaseAll();
        Step();
        // The finger was leading the pointer, so letting go raises the pointer too, and the finger
        // ends as cancelled, not as ended.
        Assert.Equal((false, true), (Keyboard.IsDown(Key.Q), Pointer.WentUp));
        Assert.Equal(FingerPhase.Cancelled, Assert.Single(Touchscreen.Fingers).Phase);
    }

    [Fact]
    public void Fingers_begin_move_and_end_in_separate_frames_and_the_first_leads_the_pointer()
    {
        Feed.Touch(4, new Vector2(10f, 10f), FingerPhase.Began);
        Feed.Touch(2, new Vector2(50f, 50f), FingerPhase.Began);
        // This end waits a frame, since the finger only begins in the first. Its movement arrives
        // with it: 60 - 50 = 10.
        Feed.Touch(2, new Vector2(60f, 50f), FingerPhase.Ended);
        Step();
        Assert.Equal([FingerPhase.Began, FingerPhase.Began], Touchscreen.Fingers.Select(finger => finger.Phase));

        Step();
        Assert.Equal([FingerPhase.Stationary, FingerPhase.Ended], Touchscreen.Fingers.Select(finger => finger.Phase));
        Assert.Equal(new Vector2(10f, 0f), Touchscreen.Fingers[1].Delta);

        Step();
        Assert.Equal(4, Assert.Single(Touchscreen.Fingers).Id);
        // Finger 4 touched first and keeps the pointer, although 2 is the lower id and has come
        // and gone.
        Assert.Equal((true, new Vector2(10f, 10f)), (Pointer.IsDown, Pointer.Position));
    }
}
