/*
 * Loads the wall that bounds the sea and checks its free area, the placing of its booms,
 * lighthouses and alerts, how islands are moved inside it, and when it is rebuilt. The constructor
 * gives it a size of 6 by 4, so each test starts from the same sea, and the tests of placing
 * measure world positions against that sea. The alert's timing is followed by stepping the clock
 * and reading Alerts.
 */
using Valdris.Engine.Rendering;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Islands;

public sealed class AirWallTests : EngineTest
{
    readonly AirWallManager wall;

    public AirWallTests()
        : base(withPack: true)
    {
        wall = AssetPackage.Load<Template>("templates/scene/AirWall").Instantiate().Get<AirWallManager>();
        wall.SetScale(new(6, 4));
    }

    bool[] Alerts => [.. wall.Angles.Concat(wall.Egdes).Select(piece => piece.Transform.At("Alert").Object.Active)];

    [Fact]
    public void The_wall_closes_all_round_the_sea_and_leaves_the_sea_itself_free()
    {
        // A size of 6 by 4 gives 240 by 160 centred on the origin, which is 40 for each unit.
        Assert.Equal(new Area(-120, -80, 240, 160), wall.InBound(level: 0));
        for (var x = -130; x <= 130; x += 4)
        {
            for (var z = -90; z <= 90; z += 4)
            {
                // Steps of 4 from -130 and -90 never land on 120 or 80. The nearest samples lie 2
                // to either side, so a point exactly on the edge is not tested.
                var isOutside = Math.Abs(x) > 120 || Math.Abs(z) > 80;
                Assert.True(DropProp.isInAirWall(new(x, 0, z)) == isOutside, $"At {x}, {z}");
            }
        }
    }

    /// <summary>The rope is drawn by the booms, which float out from the wall's face.</summary>
    [Fact]
    public void Each_lighthouse_stands_where_the_booms_of_its_two_sides_meet()
    {
        var booms = wall.Egdes.Select(edge => edge.Transform.At("Boom").Position).ToList();
        var (west, east) = (booms.Min(boom => boom.X), booms.Max(boom => boom.X));
        var (south, north) = (booms.Min(boom => boom.Z), booms.Max(boom => boom.Z));
        // Makes sure that the booms really float outside the sea; without this, lighthouses
        // standing on the sea's own corners could pass too.
        Assert.True(west < -120 && north > 80, $"The booms float at x = {west}, z = {north}.");

        // Sorting by X and then by Z, which is Y once flattened, makes the comparison independent
        // of the order in which the corners were built.
        var lighthouses = wall.Angles.Select(corner => corner.Transform.Position.XZ()).OrderBy(at => (at.X, at.Y));
        Assert.Equal([new(west, south), new(west, north), new(east, south), new(east, north)], lighthouses);
    }

    /// <summary>Shown while an island presses on the wall: upright, it rose in front of one held on the near side.</summary>
    [Fact]
    public void The_alert_lies_on_the_water_beyond_where_any_island_can_be()
    {
        var sea = wall.InBound(0);
        foreach (var alert in wall.Egdes.Select(edge => edge.Transform.At("Alert")))
        {
            var quad = alert.Object.Get<QuadRenderer>()!;
            // The quad's second axis depends on its facing: one that faces up spreads along
            // forward, any other along up.
            var (right, up) = quad.Facing == Facing.Up ? (alert.Right, alert.Forward) : (alert.Right, alert.Up);
            foreach (var (x, y) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            {
                var corner = alert.Position + right * (x * quad.Size.X / 2) + up * (y * quad.Size.Y / 2);
                Assert.True(corner.Y < 0.5f, $"The alert rises to {corner.Y} at {corner}.");
                Assert.False(sea.Contains(corner.XZ()), $"The alert reaches into the sea at {corner}.");
            }
        }
    }

    /// <summary>Islands are laid out by their centres, some right up to the rope and into its corners.</summary>
    [Theory]
    [InlineData(117.5f, 77.5f)] // in a corner, within the rope
    [InlineData(-121, -83)] // across the rope at a corner
    [InlineData(-119, 80.5f)]
    [InlineData(40, 82)] // across a side, far from any corner
    public void An_island_laid_out_by_the_rope_is_moved_within_it_and_off_the_lighthouses(float x, float z)
    {
        // The cell at (1, 1) juts out on one side only, so the island's outline is uneven about
        // its centre.
        Cell[] cells = [new(0, 0), new(-1, 0), new(0, -1), new(-1, -1), new(1, 1)];
        var blocks = IslandManager.BlocksAt(new(x, 0, z), cells).ToList();

        // One shift is found for the whole island and added to each block below, so the island
        // keeps its shape.
        var moved = IslandManager.IntoTheSea(blocks).XZ();

        var (sea, lighthouses) = (
            wall.InBound(0),
            wall.Angles.Select(corner => corner.Get<Collider>()!.Bounds).ToList()
        );
        foreach (var middle in blocks.Select(block => block + moved))
        {
            // Reaching 2.49 and not 2.5 from the middle lets a block 5 wide touch the rope or a
            // lighthouse without counting as across it.
            var (near, far) = (middle - new Vector2(2.49f), middle + new Vector2(2.49f));
            Assert.True(sea.Contains(near) && sea.Contains(far), $"A block is at {middle}.");
            Assert.DoesNotContain(lighthouses, house => Overlap(house, near, far));
        }
    }

    /// <summary>
    /// Both points are flattened, so their Y is compared with the Z of the bounds. The comparisons
    /// are strict, so shapes that only share an edge do not overlap.
    /// </summary>
    static bool Overlap(Bounds house, Vector2 near, Vector2 far) =>
        near.X < house.Max.X && far.X > house.Min.X && near.Y < house.Max.Z && far.Y > house.Min.Z;

    [Fact]
    public void Only_a_new_size_builds_a_new_wall()
    {
        var first = wall.Egdes[0];
        wall.SetScale(new(6, 4));
        Assert.Same(first, wall.Egdes[0]);

        wall.SetScale(new(2, 3));
        Assert.False(first.IsAlive());
        // There is one side piece for each unit of the perimeter, 2 * (2 + 3) = 10, and 4 corners.
        // A child count of 14 shows that nothing of the earlier wall is left.
        Assert.Equal((4, 10, 14), (wall.Angles.Count, wall.Egdes.Count, wall.Transform.ChildCount));
    }

    [Fact]
    public void The_alert_goes_out_three_seconds_after_the_last_hit_or_with_the_level()
    {
        wall.ShowAlert(true);
        StepSeconds(2);
        wall.ShowAlert(true);
        // The second hit starts the three seconds again: this is 4.9 seconds after the first hit
        // but only 2.9 after the second, so the alert still shows. The next 0.2 seconds take it
        // past three.
        StepSeconds(2.9f);
        Assert.All(Alerts, Assert.True);
        StepSeconds(0.2f);
        Assert.All(Alerts, Assert.False);

        wall.ShowAlert(true);
        // Switching the wall off and on must not bring back an alert that was still running.
        wall.Object.Active = false;
        wall.Object.Active = true;
        Assert.All(Alerts, Assert.False);
    }
}
