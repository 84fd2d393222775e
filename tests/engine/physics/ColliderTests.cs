/*
 * Checks what triggers sense and what rays and volume queries find, with islands and boxes placed
 * so that the answer can be worked out by hand. Tests build the scene with Island and Box, hang a
 * Witness on the object that should hear of touches, step the physics and compare its list of
 * events. The ray queries are asked without a step. The last test checks that references to a
 * destroyed island are let go.
 */
using Valdris.Engine.Physics;

namespace Valdris.Engine.Tests.Physics;

public sealed class ColliderTests : PhysicsTest
{
    /// <summary>
    /// The beam is 30 long about (-8, -8). At 45 degrees it runs through the origin and ends near
    /// (2.6, 2.6), inside the island. At -45 it passes the island by, though its bounds reach x =
    /// 2.6 and z = 2.6. At height 3 it spans 2 to 4, above blocks that end at 1.
    /// </summary>
    [Theory]
    [InlineData(45, 0, true)]
    [InlineData(-45, 0, false)] // its bounds reach the island, but it does not
    [InlineData(45, 3, false)]
    public void A_beam_senses_a_sleeping_island_only_where_it_really_is(float yaw, float height, bool senses)
    {
        Island(0, 0).Sleep();
        var beam = Box(new Vector3(-8, height, -8), new Vector3(1, 2, 30), yaw, isTrigger: true);
        var witness = beam.Object.Add<Witness>();

        StepSeconds(0.1f);

        Assert.Equal(senses, witness.Events.Contains("stay"));
    }

    [Fact]
    public void A_prop_that_three_blocks_touch_at_once_is_collected_once_and_again_when_switched_back_on()
    {
        Island(0, 0, 3, 1);
        // It spans x from 1 to 9, while the blocks meet at 2.5 and 7.5, so it touches all three.
        var prop = Box(new Vector3(5, 0, 0), new Vector3(8, 2, 2), isTrigger: true);
        var witness = prop.Object.Add<Witness>();
        // Switching off inside the callback must silence the other two blocks in the same step,
        // and brings no "end" either.
        witness.Began = () => prop.Enabled = false;
        StepSeconds(0.1f);
        Assert.Equal(["begin"], witness.Events);

        prop.Enabled = true;
        StepSeconds(0.1f);
        Assert.Equal(["begin", "begin"], witness.Events);
    }

    [Fact]
    public void A_prop_destroyed_by_its_first_touch_hears_of_no_other()
    {
        Island(0, 0, 3, 1);
        var witness = Box(new Vector3(5, 0, 0), new Vector3(8, 2, 2), isTrigger: true).Object.Add<Witness>();
        witness.Began = witness.Object.Destroy;

        Step(3);

        Assert.Equal(["begin"], witness.Events);
    }

    [Fact]
    public void A_sphere_on_an_island_senses_other_islands_come_and_go_but_not_its_own()
    {
        var block = Island(0, 0, 1, 1).Transform.Children[0].Object;
        var sphere = block.Add<Collider>();
        (sphere.Radius, sphere.IsTrigger) = (15, true);
        var witness = block.Add<Witness>();
        var visitor = Island(0, 0, 1, 1);

        // The visitor's nearest corner is 2.5 closer on both axes. At 14 it is 11.5 × √2 = 16.3
        // away, outside the radius of 15; at 12 it is 9.5 × √2 = 13.4 away, inside.
        foreach (var distance in new[] { 14f, 12f, 12f, 14f })
        {
            visitor.Transform.Position = new Vector3(distance, 0, distance);
            Step();
        }

        Assert.Equal(["begin", "stay", "end"], witness.Events);
    }

    [Fact]
    public void A_ray_finds_the_nearest_collider_on_its_layers_within_its_reach()
    {
        var far = Box(new Vector3(0, 0, 20), new Vector3(4), yaw: 30);
        var near = Box(new Vector3(0, 0, 10), new Vector3(2), isTrigger: true);
        // The ray starts inside this box, which must not count as a hit.
        Box(Vector3.Zero, new Vector3(2));
        far.Object.Layer = Layer.Island;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // A trigger is hit like a solid box, here on its near face at 10 - 1 = 9, which a reach of
        // 8 falls short of.
        Assert.Equal(new RayHit(near, new Vector3(0, 0, 9), -Vector3.UnitZ, 9), Colliders.FirstAlong(ray));
        Assert.Null(Colliders.FirstAlong(ray, reach: 8));

        var hit = Colliders.FirstAlong(ray, LayerMask.Of(Layer.Island))!.Value;
        // The mask skips the nearer box. Turned by 30 degrees, the far one meets the ray at 2 /
        // cos 30° = 2.31 before its centre, so at 17.69, and its face's normal has x = -sin 30°.
        Assert.Equal(20 - 2 / float.CosPi(1 / 6f), hit.Distance, 0.001f);
        Assert.Equal(-0.5f, hit.Normal.X, 0.001f);
    }

    [Fact]
    public void A_pick_box_meets_rays_but_is_no_part_of_its_island()
    {
        var island = Island(0, 0, 1, 1);
        var pickBox = Box(new Vector3(10, 0, 0), new Vector3(2));
        pickBox.Object.Layer = Layer.Selected;
        pickBox.Transform.SetParent(island.Transform);
        // This island stands right where the pick box is, so a pick box that counted as ground
        // would touch it at once.
        var witness = Island(10, 0, 1, 1).Object.Add<Witness>();
        StepSeconds(0.1f);

        var ray = new Ray(new Vector3(10, 9, 0), -Vector3.UnitY);
        Assert.Same(pickBox, Colliders.FirstAlong(ray, LayerMask.Of(Layer.Selected))?.Collider);
        Assert.Empty(witness.Events);
        Assert.Same(island, Assert.Single(Colliders.InSphere(new Vector3(3.5f, 0, 0), 1.5f)).Body);
        // The box covers x from -1 to 11 and so all three colliders, but without a mask the pick
        // box is left out.
        Assert.Equal(2, Colliders.InBox(new Vector3(5, 0, 0), new Vector3(12, 1, 1), Quaternion.Identity).Count);
    }

    [Fact]
    public void Neither_a_block_taken_off_its_island_nor_the_last_query_holds_on_to_the_island_once_it_is_gone()
    {
        var island = Island(0, 0, 2, 1);
        var block = island.Transform.Children[0].Object.Get<Collider>()!;
        var world = Runtime.System<PhysicsWorld>();
        StepSeconds(0.1f);
        var answer = world.PlaceAll(null);
        Assert.Same(island, block.PlacedBody);
        Assert.NotEmpty(answer);

        // As a pool takes a block back: hidden and put away, while its island sinks with the level.
        block.Object.Active = false;
        block.Transform.SetParent(null);
        island.Object.Destroy();
        Step(1);

        // The step lets go of the island, and it empties the very list that PlaceAll returned.
        // Copy that list to keep it past a step.
        Assert.Null(block.PlacedBody);
        Assert.Empty(answer);
    }
}
