/*
 * Checks the camera from two sides: the director's states, with their limits and blends, and the
 * touch and mouse input that moves the camera in the city. The first tests call the director
 * directly. The later ones enter the city at a given offset, feed pointer, wheel or finger input
 * and step the engine, then compare where the camera is, what it looks at and how far off it
 * stands. Waits between the steps let blends and glides finish before anything is measured.
 */
using Ostrum;
using UI;
using Valdris.Engine.Input;

namespace Valdris.Tests.Input;

public sealed class CameraTests : SceneTest
{
    /// <summary>
    /// Between sizes 10 and 20 the distance grows by 1.5 for each unit. At that rate 80 would give
    /// 205, but 200 is expected, so the growth does not go on unchecked.
    /// </summary>
    [Theory]
    [InlineData(10, 100)]
    [InlineData(20, 115)]
    [InlineData(80, 200)]
    public void The_follow_camera_rides_with_the_island_and_backs_off_as_it_grows(float size, float distance)
    {
        Raft.Get<Observable>().Size = size;
        Raft.Transform.Position = new(300, 0, -40);
        StepSeconds(2);
        Assert.Equal(0, Vector3.Distance(Raft.Transform.Position, LookedAt), 0.05f);
        Assert.Equal(distance, Distance, 0.05f);
        // What is drawn must reach past the island's centre by its size: a size of 20 at distance
        // 115 gives 135.
        Assert.Equal(size + distance, Director.GetCullingDistance(), 0.05f);
    }

    [Fact]
    public void The_camera_goes_between_follow_battle_and_world_without_a_jump()
    {
        // The world state needs something to look at, so this is set before the loop reaches it.
        Director.ChangeWorldObservable(
            Make("""{ "position": [-60, 0, 20], "components": { "Observable": {} } }""").Get<Observable>()
        );
        foreach (
            var state in (ObserverState[])
                [ObserverState.Battle, ObserverState.Follow, ObserverState.World, ObserverState.Follow]
        )
        {
            Director.SetState(state);
            // A second and a half: the longest blend, into the city, takes one.
            for (var frame = 0; frame < 90; frame++)
            {
                var before = Eye;
                // The raft keeps sailing through each blend, so the camera has to blend towards a
                // moving target.
                Raft.Transform.Position += new Vector3(0.3f, 0, 0);
                Step();
                // Checked on each frame, since a jump in the middle would not show in the end
                // positions.
                Assert.InRange(Vector3.Distance(before, Eye), 0, 10);
            }
            Assert.False(Director.IsCameraBlending());
        }
    }

    [Fact]
    public void The_battle_camera_does_not_pan_before_the_fight_runs()
    {
        Director.SetState(ObserverState.Battle);
        Director.LookAtPoint(new(30, 0, 0));
        StepSeconds(1);
        // Both ways of panning are tried, and neither may shift the view from x = 30.
        Director.OnPanCamera(new(5, 0, 0));
        Director.OnPanCameraHard(new(5, 0, 0));
        StepSeconds(1);
        Assert.Equal(30, LookedAt.X, 0.05f);
    }

    // The building camera comes no closer than 60 and may go as far as one likes; the battle camera keeps to 60 to 160.
    [Theory]
    [InlineData(ObserverState.Battle, 1000, -60)]
    [InlineData(ObserverState.Battle, -1000, -160)]
    [InlineData(ObserverState.Building, 1000, -60)]
    [InlineData(ObserverState.Building, -1000, -1038.1)]
    public void Each_camera_zooms_within_its_own_bounds(ObserverState state, float amount, float offset)
    {
        Director.SetState(state);
        // Lets the change of state finish, so that the zoom acts on a settled camera.
        StepSeconds(1);
        // A positive amount zooms in. Offsets are negative, so -60 is nearer than -160.
        Director.OnZoomCamera(Middle, amount);
        // The cast gives both branches a common type, which the two camera classes do not offer by
        // themselves.
        var camera =
            state == ObserverState.Battle
                ? (CameraController)Director.Object.FindInChildren<BattleCameraController>()!
                : Director.Object.FindInChildren<BuildingCameraController>()!;
        Assert.Equal(offset, camera.GetZOffset(), 0.05f);
    }

    [Fact]
    public void The_building_camera_is_drawn_back_to_the_islands_edge()
    {
        Director.SetState(ObserverState.Building);
        Director.OnPanCameraHard(new(50, 0, -4));
        StepSeconds(1);
        // The pan asked for x = 50 and is drawn back to 10, while z, being within the edge, keeps
        // its -4.
        Assert.Equal(0, Vector3.Distance(new(10, 0, -4), LookedAt), 0.05f);
    }

    [Fact]
    public void A_drag_in_the_city_pulls_the_sea_along_and_glides_to_a_halt()
    {
        EnterCity(-140);
        PressAt(Middle);
        for (var step = 1; step <= 3; step++)
            MoveTo(Middle + new Vector2(10 * step, 0));
        Release();
        var released = Eye;
        StepSeconds(2);
        var halted = Eye;
        // A further second without movement shows that the glide has ended and not merely slowed.
        StepSeconds(1);

        // Only the glide after release is measured. The drag went right, so the camera must go on
        // to the left.
        Assert.True(Vector3.Dot(halted - released, Camera.Main.Transform.Right) < -1);
        Assert.Equal(halted, Eye);
        // The drag must not be taken as an order for the raft to move.
        Assert.Empty(Raft.Moves);
    }

    // A mouse moves the pointer in jumps, with still frames between them, near and from the height the map opens at.
    [Theory]
    [InlineData(-140)]
    [InlineData(-1600)]
    public void A_held_drag_keeps_the_sea_under_the_pointer_and_a_rest_before_release_glides_nowhere(float offset)
    {
        EnterCity(offset);
        var from = Middle + new Vector2(-100, 150);
        PressAt(from);
        // The spot on the water that was grabbed; it has to stay under the pointer until release.
        var held = TouchUtils.WaterUnder(from)!.Value.Point;
        foreach (var by in (Vector2[])[new(60, 0), new(140, -200), new(-30, 90)])
        {
            from += by;
            MoveTo(from);
            // Still frames after each jump would reveal a camera that drifts on or catches up
            // late.
            StepSeconds(0.3f);
            var under = TouchUtils.WaterUnder(from)!.Value.Point;
            // The tolerance grows with height: 1.4 at a distance of 140, but 16 at 1600.
            Assert.True(Vector3.Distance(held, under) < 0.01f * Distance, $"{held} slid to {under}");
        }
        var rested = Eye;
        Release();
        StepSeconds(1);
        // The pointer rested for 0.3 seconds before release, so no speed is left to glide with.
        Assert.Equal(rested, Eye);
    }

    [Fact]
    public void A_flick_glides_on_a_little_and_stops()
    {
        EnterCity(-1600);
        var to = Middle + new Vector2(0, 200);
        // The length of the whole drag on the water, taken before the press because the camera
        // moves afterwards.
        var span = Vector3.Distance(TouchUtils.WaterUnder(Middle)!.Value.Point, TouchUtils.WaterUnder(to)!.Value.Point);
        PressAt(Middle);
        var pressed = Eye;
        // Covers three quarters of the way, 150 of the 200 pixels.
        for (var step = 1; step <= 3; step++)
            MoveTo(Vector2.Lerp(Middle, to, step / 4f));
        // The last stretch and the release come in the same frame.
        Feed.MovePointer(to);
        Release();
        var released = Eye;
        StepSeconds(2);
        var halted = Eye;
        StepSeconds(1);

        // The camera has moved by the full span, so the last quarter counted although no frame
        // came between it and the release.
        Assert.Equal(span, Vector3.Distance(pressed, released), 0.01f * span);
        Assert.InRange(Vector3.Distance(released, halted), 0.1f * span, 2 * span);
        Assert.Equal(halted, Eye);
    }

    /// <summary>
    /// Each notch changes the distance by a factor of 1.2: five outward from 140 give 140 * 1.2^5 =
    /// 348.4. Thirty either way would go far beyond the limits, so they stop at 60 and 2800.
    /// </summary>
    [Theory]
    [InlineData(30, 60, TouchLogicMainCity.ZOOM_LAYER.LOW)]
    [InlineData(-5, 348.4f, TouchLogicMainCity.ZOOM_LAYER.MIDDLE)]
    [InlineData(-30, 2800, TouchLogicMainCity.ZOOM_LAYER.HIGH)]
    public void The_wheel_reaches_every_zoom_layer(int notches, float distance, TouchLogicMainCity.ZOOM_LAYER layer)
    {
        EnterCity(-140);
        MoveTo(Middle);
        Feed.Scroll(notches);
        Step();
        Assert.Equal(distance, Distance, 0.1f);
        Assert.Equal(layer, TouchLogicMainCity.checkZoomLayer());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wheel_does_nothing_over_a_screen_or_while_touch_is_off(bool overScreen)
    {
        EnterCity(-140);
        // The image lies under the pointer and takes the wheel; in the other case the city's touch
        // input is switched off.
        if (overScreen)
            Make("""{ "canvas": 10, "image": {} }""");
        else
            GameEntry.enableMainCityTouch = false;
        MoveTo(Middle);
        Feed.Scroll(3);
        Step();
        Assert.Equal(140, Distance, 0.1f);
    }

    /// <summary>
    /// The fingers start 200 apart. When both move they end 400 apart, which halves the distance
    /// from 140 to 70. When the second stays put they end 300 apart, yet nothing changes.
    /// </summary>
    [Theory]
    [InlineData(200, 70)]
    [InlineData(100, 140)]
    public void A_pinch_zooms_only_when_both_fingers_move(float secondFinger, float distance)
    {
        EnterCity(-140);
        Feed.Touch(0, Middle + new Vector2(100, 0), FingerPhase.Began);
        Feed.Touch(1, Middle - new Vector2(100, 0), FingerPhase.Began);
        Step();
        Feed.Touch(0, Middle + new Vector2(200, 0), FingerPhase.Moved);
        Feed.Touch(1, Middle - new Vector2(secondFinger, 0), FingerPhase.Moved);
        StepSeconds(0.5f);
        Assert.Equal(distance, Distance, 0.1f);
        // The view must not have panned either, even when only one finger moved.
        Assert.Equal(0, LookedAt.Length(), 0.1f);
    }

    /// <summary>
    /// Both conditions are needed: 0.15 seconds is too long for a tap, and from 1000 even a quick
    /// one is ignored.
    /// </summary>
    [Theory]
    [InlineData(-2000, 0.05f, true)]
    [InlineData(-2000, 0.15f, false)]
    [InlineData(-1000, 0.05f, false)]
    public void A_quick_tap_on_the_sea_from_high_above_flies_there(float offset, float heldSeconds, bool flies)
    {
        EnterCity(offset);
        var tap = Middle + new Vector2(200);
        // Found before the tap, because the flight changes what lies under that point of the
        // screen.
        var tapped = TouchUtils.WaterUnder(tap)!.Value.Point;
        PressAt(tap);
        StepSeconds(heldSeconds);
        Release();
        StepSeconds(1);
        Assert.Equal(0, Vector3.Distance(flies ? tapped : Vector3.Zero, LookedAt), 0.5f);
        // The flight also comes down from 2000 to 1600; without one the camera keeps the distance
        // it entered with.
        Assert.Equal(flies ? 1600 : -offset, Distance, 0.5f);
    }
}
