/*
 * Drives a ClipMachine through a rule set kept in a content file and checks which clip each layer
 * plays and where the object ends up. The constructor builds the object, hangs a behaviour on the
 * shoot clip and steps once, so each test starts from a machine that has already run a frame. The
 * tests then set numbers and flags, let time pass, and read Current and LocalPosition.
 */
using Valdris.Engine.Animation;

namespace Valdris.Engine.Tests.Animation;

public sealed class ClipMachineTests : EngineTest
{
    readonly ClipMachine machine;
    readonly ClearsShooting shooting;

    public ClipMachineTests()
    {
        WriteAsset(
            "walker.clips",
            """
            { "idle": {}, "run": { "seconds": 1, "loop": true, "fade": 0.5, "x": 4 }, "shoot": { "seconds": 0.5 }, "die": { "y": -9 },
              "clear": { "layer": 1 }, "smoke": { "layer": 1, "z": 1 },
              "rules": ["* -> die: Death", "die -> idle", "idle run shoot -> shoot: Shooting", "shoot -> idle: end",
                        "idle -> run: Speed > 0.1", "run -> idle: Speed <= 0.1", "* -> smoke: Smoke", "* -> clear"] }
            """
        );
        var root = Make(
            """{ "animator": { "clips": { "extends": "walker", "die": { "seconds": 1, "y": [0, -2] } } } }"""
        );
        machine = root.Get<ClipMachine>();
        (shooting = root.Add<ClearsShooting>()).Clip = "shoot";
        Step();
    }

    [Fact]
    public void The_first_rule_that_holds_wins_and_layers_run_side_by_side()
    {
        // Speed 1 satisfies the idle to run rule too, but the Death rule stands earlier in the
        // list. The y of -2 is the object's own track, which replaces the -9 it would inherit, and
        // the z of 1 comes from smoke on layer 1.
        machine.SetNumber("Speed", 1);
        machine.SetFlag("Death", true);
        machine.SetFlag("Smoke", true);
        StepSeconds(2);
        Assert.Equal(("die", "smoke"), (machine.Current(), machine.Current(1)));
        Assert.Equal(new(0, -2, 1), machine.Transform.LocalPosition);

        machine.SetFlag("Death", false);
        StepSeconds(1);
        Assert.Equal(new(4, 0, 1), machine.Transform.LocalPosition);
    }

    [Fact]
    public void It_fades_into_the_next_clip()
    {
        machine.SetNumber("Speed", 1);
        // Half of the 0.5 second fade has passed, so the run clip's x of 4 counts for half: 2.
        StepSeconds(0.25f);
        Assert.Equal(2, machine.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_second_shot_restarts_the_clip_which_ends_by_itself()
    {
        // The second shot falls at 0.4 of the clip's 0.5 seconds. Unless it restarted the clip,
        // idle would be current at 0.8.
        for (var shot = 0; shot < 2; shot++)
        {
            machine.SetFlag("Shooting", true);
            StepSeconds(0.4f);
            Assert.Equal("shoot", machine.Current());
        }
        StepSeconds(0.2f);
        Assert.Equal(("idle", 2), (machine.Current(), shooting.Exits));
    }

    [Fact]
    public void A_fired_flag_is_spent_by_its_rule()
    {
        machine.Fire("Death");
        Step();
        Assert.Equal(("die", false), (machine.Current(), machine.Flag("Death")));
    }

    [Fact]
    public void A_pooled_object_does_not_come_back_dead()
    {
        machine.SetFlag("Death", true);
        StepSeconds(2);
        machine.Object.Active = false;
        machine.Object.Active = true;
        Step();
        Assert.Equal(("idle", Vector3.Zero), (machine.Current(), machine.Transform.LocalPosition));
    }

    sealed class ClearsShooting : ClipBehaviour
    {
        public int Exits { get; private set; }

        /// <summary>
        /// Without this the flag would stay up and the rule from shoot to shoot would hold again in
        /// later frames.
        /// </summary>
        protected internal override void OnClipEnter(ClipMachine machine) => machine.SetFlag("Shooting", false);

        protected internal override void OnClipExit(ClipMachine machine) => Exits++;
    }
}
