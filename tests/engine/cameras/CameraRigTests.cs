/*
 * Checks where the camera stands while shots take it over from one another. The constructor makes
 * the camera, each test adds its shots, and steps let CameraRig place the camera and blend between
 * shots. The expected values rest on a blend of 0.5 seconds that is halfway after 0.25.
 */
using Valdris.Engine.Animation;
using Valdris.Engine.Cameras;

namespace Valdris.Engine.Tests.Cameras;

public sealed class CameraRigTests : EngineTest
{
    readonly Transform camera;

    public CameraRigTests() => camera = Make("""{ "camera": {} }""").Transform;

    [Fact]
    public void A_shot_stands_back_from_its_target_before_the_frame_is_announced()
    {
        var rig = Make(
            """
            { "rotation": [0, 90, 0], "shot": { "target": "@Target", "followOffset": [0, 5, 0], "offset": [0, 0, -20] },
              "children": [{ "name": "Target" }] }
            """
        );
        // Turned by 90 degrees about y, the offset of 20 backwards points to -x. From a target at
        // 100 that gives 80, with the 5 upwards from followOffset.
        rig.Transform.At("Target").Position = new(100, 0, 0);
        var announced = Vector3.Zero;
        // The position is read inside the handler, which shows that the camera has already moved
        // when Updated is raised.
        CameraRig.Updated += () => announced = camera.Position;
        Step();
        Assert.Equal(0, Vector3.Distance(new(80, 5, 0), announced), 0.001f);
    }

    [Fact]
    public void What_keeps_clear_of_the_followers_hears_of_the_frame_after_them_whenever_it_joined()
    {
        Make("""{ "shot": {} }""");
        var heard = new List<string>();
        // Settled is subscribed first on purpose: the order heard must come from the rig and not
        // from the order of joining.
        CameraRig.Settled += () => heard.Add("settled");
        CameraRig.Updated += () => heard.Add("updated");
        Step();
        Assert.Equal(["updated", "settled"], heard);
    }

    [Fact]
    public void The_newest_shot_has_the_camera_and_losing_it_in_mid_blend_makes_no_jump()
    {
        Make("""{ "shot": {} }""");
        // The first shot must hold the camera before the second arrives, or there would be nothing
        // to blend from.
        Step();
        var newest = Make("""{ "position": [100, 0, 0], "shot": {} }""");
        StepSeconds(0.25f);
        Assert.Equal(50, camera.Position.X, 0.1f);

        // The shot vanishes halfway. The camera must stay near 50 in the next frame and then blend
        // from there back to the first shot at 0.
        newest.DestroyNow();
        Step();
        Assert.Equal(50, camera.Position.X, 1f);
        StepSeconds(0.5f);
        Assert.Equal(0, camera.Position.X);
    }

    [Fact]
    public void The_screen_rests_on_a_shot_only_once_the_blend_to_it_is_over()
    {
        var first = Make("""{ "shot": {} }""").Get<CameraShot>();
        Step();
        Assert.True(CameraRig.Shows(first));

        var newest = Make("""{ "position": [100, 0, 0], "shot": {} }""");
        StepSeconds(0.25f);
        Assert.Equal((false, false), (CameraRig.Shows(first), CameraRig.Shows(newest.Get<CameraShot>())));
        StepSeconds(0.3f);
        Assert.True(CameraRig.Shows(newest.Get<CameraShot>()));

        // Going back to the older shot is a blend too, so that shot does not count as shown until
        // 0.55 seconds have passed.
        newest.Active = false;
        StepSeconds(0.25f);
        Assert.False(CameraRig.Shows(first));
        StepSeconds(0.3f);
        Assert.True(CameraRig.Shows(first));
    }

    [Fact]
    public void A_switch_blends_to_the_shot_its_number_picks_and_says_so_meanwhile()
    {
        var rig = Make(
            """
            { "components": { "ShotSwitch": { "machine": "@Machine", "shots": ["@Near", "@Far"] } },
              "children": [{ "name": "Machine", "animator": {} }, { "name": "Near", "shot": {} },
                           { "name": "Far", "position": [100, 0, 0], "shot": {} }] }
            """
        );
        var (shots, machine) = (rig.Get<ShotSwitch>(), rig.Transform.At("Machine").Object.Get<ClipMachine>());
        Step();
        Assert.Equal((false, 0f), (shots.IsBlending, camera.Position.X));

        machine.SetNumber("State", 1);
        // No step has run since the number changed, so IsBlending must already take the new number
        // into account.
        Assert.True(shots.IsBlending);
        StepSeconds(0.25f);
        Assert.Equal((true, 50f), (shots.IsBlending, MathF.Round(camera.Position.X)));
        StepSeconds(0.5f);
        Assert.Equal((false, 100f), (shots.IsBlending, camera.Position.X));
    }
}
