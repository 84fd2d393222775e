/*
 * Steers with the pointer, or by calling the observer directly, and checks which directions reach
 * the raft. Gestures go in through the base class, and the outcome is read from the raft's Moves
 * and Orders, where a zero vector in Moves marks a stop.
 */
using Ostrum;

namespace Valdris.Tests.Input;

public sealed class SteeringTests : SceneTest
{
    [Theory]
    [InlineData(52.5f, 0, 0.5f, 0)]
    [InlineData(0, -300, 0, -1)]
    [InlineData(300, 400, 0.6f, 0.8f)]
    public void A_drag_steers_from_where_it_began_and_a_release_stops(float dx, float dy, float x, float y)
    {
        PressAt(Middle);
        MoveTo(Middle + new Vector2(dx, dy));
        Assert.True(Director.IsMoving);
        Release();

        Assert.False(Director.IsMoving);
        // The press alone adds no entry: the first is the drag and the second the release. A short
        // drag gives a shorter vector, 52.5 giving 0.5, while longer ones are held to length 1, so
        // (300, 400) becomes (0.6, 0.8).
        Assert.Equal(2, Raft.Moves.Count);
        Assert.Equal(0, Vector2.Distance(new(x, y), Raft.Moves[0]), 0.001f);
        Assert.Equal(Vector2.Zero, Raft.Moves[1]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    public void The_heading_shows_on_the_screen_where_the_finger_went(int x, int y)
    {
        PressAt(Middle);
        MoveTo(Middle + 200 * new Vector2(x, y));
        var arrow = Director.m_GoPoint.Transform;
        var heading = arrow.Position.WithY(0).Normalized();
        var shown = Camera.Main.ToScreen(heading).XY() - Middle;

        // Rounding before taking the sign makes an axis that is off by a fraction of a pixel count
        // as 0.
        Assert.Equal((x, y), (Math.Sign(MathF.Round(shown.X)), Math.Sign(MathF.Round(shown.Y))));
        Assert.Equal(1, Vector3.Dot(-arrow.Up, heading), 0.001f);
    }

    [Fact]
    public void A_press_on_a_screen_steers_nothing_but_steering_may_cross_one()
    {
        Make("""{ "canvas": 10, "children": [{ "name": "Button", "rect": "100 100", "image": {} }] }""");
        // This gesture begins on the button and stays lost even after the finger has left it. The
        // next one begins beside the button and steers on across it.
        PressAt(Middle);
        MoveTo(Middle + new Vector2(200));
        Release();
        Assert.Empty(Raft.Moves);

        PressAt(Middle + new Vector2(200));
        MoveTo(Middle);
        Assert.Single(Raft.Moves);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_touch_off_under_the_finger_stops_the_island(bool wholeLayer)
    {
        PressAt(Middle);
        MoveTo(Middle + new Vector2(200, 0));
        if (wholeLayer)
            GameEntry.enableWorldTouch = false;
        else
            JoyStick.enableTouch = false;
        // By the end of this move the stop is on record, and the move itself has added no upward
        // direction.
        MoveTo(Middle + new Vector2(0, 200));

        Assert.Equal([Vector2.UnitX, Vector2.Zero], Raft.Moves);
        Assert.False(Director.IsMoving);
    }

    [Fact]
    public void Steering_is_dropped_until_the_camera_is_back_on_the_island()
    {
        Director.SetState(ObserverState.Building);
        StepSeconds(1);
        Director.SetState(ObserverState.Follow);
        // Sent while the camera is still on its way back, this direction must not turn up later
        // either; only the one sent after the wait is recorded.
        Director.OnMove(Vector2.UnitX);
        StepUntil(Director.IsFollowing);
        Director.OnMove(Vector2.UnitY);

        Assert.Equal(["Stop", "Resume"], Raft.Orders);
        Assert.Equal([Vector2.UnitY], Raft.Moves);
    }
}
