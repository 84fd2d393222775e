using Valdris.Engine.Physics;

namespace Valdris.Engine.Tests.Physics;

public sealed class BodyTests : PhysicsTest
{
    [Fact]
    public void Islands_stopped_as_they_ram_stay_in_contact_at_rest_until_they_part()
    {
        var (blue, red) = (Island(0, 0), Island(30, 2));
        var witness = blue.Object.Add<Witness>();
        var impact = 0f;
        witness.Began = () =>
        {
            impact = witness.LastContact.RelativeVelocity.Length();
            blue.Sleep();
            red.Sleep();
        };
        blue.Velocity = new Vector3(100, 0, 0);
        red.Velocity = new Vector3(-15, 0, 0);

        StepSeconds(1);
        Assert.InRange(impact, 30, 115);
        Assert.Equal(15, red.Transform.Position.X - blue.Transform.Position.X, 0.01f);
        Assert.Equal("stay", witness.Events[^1]);
        Assert.Equal(Vector3.Zero, witness.LastContact.RelativeVelocity);
        Assert.Same(red.Object, witness.LastContact.Other);

        red.Velocity = new Vector3(15, 0, 0);
        StepSeconds(0.5f);
        Assert.Equal(witness.Events.Count(e => e == "begin"), witness.Events.Count(e => e == "end"));
    }

    [Fact]
    public void Catching_up_with_a_fleeing_island_is_a_contact()
    {
        var (hunter, prey) = (Island(0, 0), Island(17, 0));
        var witness = hunter.Object.Add<Witness>();
        (hunter.Damping, prey.Damping) = (0, 0);
        (hunter.Velocity, prey.Velocity) = (new Vector3(30, 0, 0), new Vector3(15, 0, 0));

        StepSeconds(0.5f);

        Assert.Contains("begin", witness.Events);
    }

    [Theory]
    [InlineData(0, 40, 30, 30)]
    [InlineData(0, 40, 29, 3)]
    [InlineData(0, 40, -5, 29)]
    [InlineData(25, 400, 21, 21)] // a slanted wall is one box
    public void An_island_slides_along_a_wall_of_pieces_without_snagging(
        float yaw,
        float length,
        float along,
        float into
    )
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw));
        Vector3 Turned(float x, float z) => Vector3.Transform(new Vector3(x, 0, z), turn);
        for (var piece = 5; piece >= -2; piece--)
            Box(Turned(piece * length + 2.5f, 20), new Vector3(length, 4, 2), yaw);
        var island = Island(0, 0);

        for (var frame = 0; frame < 360; frame++)
        {
            island.Velocity = Turned(along, into);
            Step();
        }

        Assert.Equal(along * 6, Vector3.Dot(island.Transform.Position, Turned(1, 0)), 0.1f);
        Assert.InRange(Vector3.Dot(island.Transform.Position, Turned(0, 1)), 0, 6.51f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(12, -7)]
    public void Islands_that_start_inside_each_other_come_apart_without_speed(float x, float z)
    {
        var (one, other) = (Island(0, 0, 8, 8), Island(x, z, 8, 8));

        StepSeconds(1);

        var apart = Vector3.Abs(one.Transform.Position - other.Transform.Position);
        Assert.Equal(40, MathF.Max(apart.X, apart.Z), 0.02f);
        Assert.Equal(Vector3.Zero, one.Velocity);
    }

    /// <summary>
    /// The sea's border is a ring of deep pieces that reach past each other at the corners. An island that starts in
    /// a corner is in two of them, and straight back along either side it stays in the other one: it must still come
    /// out on the sea's side, never through the border to the open water beyond.
    /// </summary>
    [Theory]
    [InlineData(95, -105, false)] // over a corner
    [InlineData(95, -60, false)] // in one side only
    [InlineData(95, -105, true)] // pieces turned a quarter, as the border's are
    [InlineData(-107, 93, true)]
    public void An_island_that_starts_in_a_corner_of_the_border_comes_out_inside(float x, float z, bool turned)
    {
        foreach (var sign in (ReadOnlySpan<float>)[1, -1])
        {
            Box(new Vector3(sign * 140, 0, 0), new Vector3(80, 20, 360));
            if (turned)
                Box(new Vector3(0, 0, sign * 140), new Vector3(80, 20, 360), yaw: 90);
            else
                Box(new Vector3(0, 0, sign * 140), new Vector3(360, 20, 80));
        }
        var island = Island(x, z);

        StepSeconds(1);

        var at = island.Transform.Position;
        Assert.InRange(at.X, -97.52f, 87.52f);
        Assert.InRange(at.Z, -97.52f, 87.52f);
        Assert.Equal(Vector3.Zero, island.Velocity);
    }

    /// <summary>
    /// A light island lies flush against a wall whose face is at x = 100, and a heavy one is found 2.3 deep in it from
    /// the sea's side, as when land moves onto it. Parting the two the shortest way moves the light one into the wall,
    /// which pushed it back only for the heavy one to push it in again, step after step.
    /// </summary>
    [Theory]
    [InlineData(false)] // the heavy one makes the room
    [InlineData(true)] // it is anchored, so the light one slides along the wall
    public void An_island_held_against_a_wall_is_not_pushed_into_it_by_another(bool anchored)
    {
        Box(new Vector3(140, 0, 0), new Vector3(80, 20, 360));
        var light = Island(97.5f, 0, 1, 1);
        light.Mass = 0;
        var heavy = Island(84.8f, -5);
        (heavy.Mass, heavy.IsAnchored) = (9, anchored);

        StepSeconds(1);

        var (ours, theirs) = (BoundsOf(light), BoundsOf(heavy));
        Assert.True(ours.Max.X <= 100.2f, $"The light island reaches {ours.Max.X - 100:0.00} into the wall.");
        Assert.False(
            ours.Grown(-0.2f).Overlaps(theirs),
            $"The islands overlap: {ours.Min}..{ours.Max} and {theirs.Min}..{theirs.Max}."
        );
    }

    static Bounds BoundsOf(Body island) =>
        island
            .Object.AllInChildren<Collider>()
            .Select(block => block.Bounds)
            .Aggregate(Bounds.Empty, (all, block) => all.Including(block));

    [Fact]
    public void Anchored_islands_keep_their_places_though_they_overlap()
    {
        var (one, other) = (Island(0, 0), Island(10, 5));
        one.IsAnchored = other.IsAnchored = true;

        StepSeconds(0.5f);

        Assert.Equal((Vector3.Zero, new Vector3(10, 0, 5)), (one.Transform.Position, other.Transform.Position));
    }

    [Fact]
    public void A_launched_island_coasts_to_a_dead_stop()
    {
        var island = Island(0, 0);
        island.Velocity = new Vector3(0, 0, 100);

        StepSeconds(3);

        Assert.InRange(island.Transform.Position.Z, 30, 36);
        Assert.Equal(Vector3.Zero, island.Velocity);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void An_island_that_shakes_or_is_scaled_away_touches_nothing_new(float scale)
    {
        var (island, neighbour) = (Island(0, 0), Island(scale == 0 ? 5 : 16, 0));
        var witness = neighbour.Object.Add<Witness>();
        island.Transform.LocalScale = new Vector3(scale);

        StepSeconds(0.1f);

        Assert.Empty(witness.Events);
    }

    [Fact]
    public void A_merged_block_becomes_part_of_its_new_island()
    {
        var (island, drifter) = (Island(0, 0, 1, 1), Island(5, 0, 1, 1));
        var witness = island.Object.Add<Witness>();
        witness.Began = () => witness.LastContact.OtherCollider.Transform.SetParent(island.Transform);
        StepSeconds(0.1f);
        Assert.Equal(["begin"], witness.Events);

        witness.Began = null;
        Box(new Vector3(12.5f, 0, 0), new Vector3(2, 2, 20));
        island.Velocity = new Vector3(30, 0, 0);
        StepSeconds(1);
        Assert.Equal(4, island.Transform.Position.X, 0.01f);
        Assert.Equal(5, drifter.Transform.Position.X);
    }

    /// <summary>
    /// A 1 × 1 island carries a box that meets only fixed things, one block ahead of it. It stops with that box at a
    /// wall, and neither island hears of a touch; it sails on into another island, and no trigger senses it.
    /// </summary>
    [Theory]
    [InlineData("wall")]
    [InlineData("island")]
    [InlineData("trigger")]
    public void Ground_that_meets_only_fixed_things_stops_at_a_wall_alone(string thing)
    {
        var island = Island(0, 0, 1, 1);
        var ahead = Box(new Vector3(5, 0, 0), new Vector3(5, 2, 5));
        (ahead.Transform.Parent, ahead.MeetsOnlyFixed) = (island.Transform, true);
        var met = thing switch
        {
            "wall" => Box(new Vector3(9, 0, 0), new Vector3(2, 2, 20)).Object,
            "island" => Island(10, 0, 1, 1).Object,
            _ => Box(new Vector3(9, 0, 0), new Vector3(2, 2, 2), isTrigger: true).Object,
        };
        var witness = (thing == "wall" ? island.Object : met).Add<Witness>();
        island.Velocity = new Vector3(30, 0, 0);

        StepSeconds(0.1f);

        if (thing == "wall")
            Assert.Equal(0.5f, island.Transform.Position.X, 0.01f);
        else
            Assert.True(island.Transform.Position.X > 2.5f, $"Held at {island.Transform.Position.X}.");
        Assert.Empty(witness.Events);
    }
}
