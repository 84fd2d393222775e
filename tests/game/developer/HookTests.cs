/*
 * Steps a small scene through time to check how debris drifts on the water and how a thrown hook
 * fetches it. The two builders at the end make the debris and the hook, each with a trigger
 * collider, and the tests then set a course or a throw and step the clock. A throw runs out until
 * it catches debris or lands, calls PullBeginCallBack, comes back to the owner and calls
 * PullEndCallBack, and the hook is then gone.
 */
using Valdris.Engine.Physics;
using Valdris.Engine.Rendering;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Developer;

public sealed class HookTests : EngineTest
{
    [Theory]
    [InlineData(Tags.MyIsland, -1f)]
    [InlineData(Tags.OtherIsland, 0f)]
    public void Debris_drifts_in_its_own_space_and_dips_only_under_the_players_island(string tag, float heightUnder)
    {
        var island = new SceneObject("Island") { Tag = tag };
        island.Add<Body>().IsKinematic = true;
        var deck = island.Add<Collider>();
        deck.Size = new Vector3(10, 2, 10);
        // Turned half round, the debris moves toward negative Z for a Dir of positive Z. At 4 a
        // second it goes from 12 to 0 in 3 seconds, over the middle of the deck, and reaches -16
        // after 4 more, well past the deck's edge at -5.
        var debris = Debris(new Vector3(0, 0, 12), Rotations.FromEuler(new Vector3(0, 180, 0)));
        debris.Dir = new Vector3(0, 0, 4);

        StepSeconds(3);
        Assert.Equal(0, debris.Transform.Position.Z, 0.3f);
        Assert.Equal(heightUnder, debris.Transform.Position.Y, 0.05f);

        StepSeconds(4);
        Assert.True(debris.Transform.Position.Z < -12);
        Assert.Equal(0, debris.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_hook_catches_the_debris_on_its_way_and_hauls_it_back_to_its_owner()
    {
        var owner = new SceneObject("Hand").Transform;
        owner.Position = new Vector3(0, 2, 0);
        var hook = Hook(owner);
        var debris = Debris(new Vector3(0, 0, 20), Quaternion.Identity);
        debris.Dir = new Vector3(0, 0, -3);
        var calls = new List<string>();
        hook.PullBeginCallBack += () => calls.Add("begin");
        hook.PullEndCallBack += () => calls.Add($"end at {hook.Transform.Position}");

        hook.Left(new Vector3(0, 5, 30));
        StepUntil(() => debris.Transform.Parent == hook.Transform, 2);
        Assert.Equal(
            (Vector3.Zero, Vector3.Zero, false),
            (debris.Dir, debris.Transform.LocalPosition, debris.Get<Collider>()!.Enabled)
        );

        StepUntil(() => !hook.IsAlive(), 2);
        // The hand is at height 2 and the throw aimed at 5, yet the pull ends at height 0: the
        // hook comes home along the water.
        Assert.Equal(["begin", $"end at {new Vector3(0, 0, 0)}"], calls);
        Assert.False(debris.IsAlive());
    }

    [Fact]
    public void A_hook_that_meets_nothing_lands_on_the_water_and_comes_back_empty()
    {
        var owner = new SceneObject("Hand").Transform;
        var hook = Hook(owner);
        var pulled = 0;
        hook.PullBeginCallBack += () => Assert.Equal(new Vector3(8, 0, 30), hook.Transform.Position);
        hook.PullEndCallBack += () => pulled++;

        hook.Left(new Vector3(8, 3, 30));
        // The extra 0.05 seconds carries the clock just past the landing, while the hook is still
        // on its way back.
        StepSeconds(hook.HookTime + 0.05f);
        Assert.True(hook.pull);
        StepSeconds(1);
        Assert.Equal((1, false), (pulled, hook.IsAlive()));
    }

    static Flotage Debris(Vector3 position, Quaternion rotation)
    {
        var debris = new SceneObject("Flotage") { Tag = Flotage.Tag };
        debris.Transform.Position = position;
        debris.Transform.Rotation = rotation;
        var trigger = debris.Add<Collider>();
        (trigger.Size, trigger.IsTrigger) = (new Vector3(2), true);
        return debris.Add<Flotage>();
    }

    static Hook Hook(Transform owner)
    {
        var thrown = new SceneObject("Hook");
        thrown.Transform.Position = owner.Position;
        thrown.Add<Body>().IsKinematic = true;
        var trigger = thrown.Add<Collider>();
        (trigger.Radius, trigger.IsTrigger) = (2, true);
        var rope = new SceneObject("Rope");
        rope.Transform.SetParent(thrown.Transform);
        var hook = thrown.Add<Hook>();
        (hook.Owner, hook.m_Line) = (owner, rope.Add<WorldLine>());
        return hook;
    }
}
