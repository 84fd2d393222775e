/*
 * Sends walkers and steerers over a small island and checks their way, speed, arrival and distance
 * from each other. The constructor scans a grid and places one walker on it; a test then sets
 * Destination and steps time, which is when searching and moving happen. Only the undoing of an
 * arrival shows at once, without a step.
 */
using Valdris.Engine.Navigation;

namespace Valdris.Engine.Tests.Navigation;

public sealed class PathFollowerTests : EngineTest
{
    readonly PathGrid grid;
    readonly PathWalker walker;

    public PathFollowerTests()
    {
        grid = new SceneObject("Paths").Add<PathFinder>().Grid;
        walker = new SceneObject("Walker").Add<PathWalker>();
        (grid.Width, grid.Depth) = (30, 30);
        // The ground reaches from -10 to 10 both ways, and the building from -3 to 3 stands in its
        // middle, straight between the walker and the far side.
        grid.Scan([new Area(-10, -10, 20, 20)], [new Area(-3, -3, 6, 6)]);
        walker.Transform.Position = new Vector3(-8, 2, 0.5f);
        walker.Speed = 6;
    }

    [Fact]
    public void A_walker_goes_round_a_building_at_its_speed_and_height_facing_its_way()
    {
        walker.Destination = new Vector3(8.2f, 0, 0.3f);

        // The limit of 200 frames ends the loop if the walker never arrives, and the check after
        // it then fails.
        for (var frame = 0; frame < 200 && !walker.ReachedEndOfPath; frame++)
        {
            Step();
            Assert.True(grid.IsWalkable(walker.Transform.Position));
            Assert.InRange(walker.Velocity.Length(), 0, 6.01f);
        }

        Assert.True(walker.ReachedDestination);
        // The destination lies at height 0, but the walker keeps its own height of 2.
        Assert.Equal(2, walker.Transform.Position.Y);
        // The z axis is forward. An x of at least 0.7 means that it faces within about 45 degrees
        // of its way.
        Assert.InRange(Vector3.Transform(Vector3.UnitZ, walker.Transform.Rotation).X, 0.7f, 1);
    }

    [Theory]
    [InlineData(0, -3.5f)] // the middle of the building: its near side
    [InlineData(-100, -9.5f)] // out at sea: the coast
    public void A_walker_sent_where_it_cannot_stand_gets_as_near_as_it_can(float x, float reached)
    {
        walker.Destination = new Vector3(x, 0, 0);

        StepSeconds(3);

        // The walker stops at the centre of the last walkable node: half a unit before the wall at
        // -3, or half a unit inside the coast at -10.
        Assert.Equal(reached, walker.Transform.Position.X, 0.06f);
        Assert.Equal((true, false), (walker.ReachedEndOfPath, walker.ReachedDestination));
    }

    [Fact]
    public void A_destination_set_at_every_frame_is_searched_twice_a_second()
    {
        var searches = 0;
        walker.Searching += () => searches++;

        for (var frame = 0; frame < 50; frame++)
        {
            // The destination differs in each frame, so 50 orders are given, yet they must be
            // gathered into two searches.
            walker.Destination = new Vector3(8, 0, frame * 0.1f);
            Step();
        }

        Assert.Equal(2, searches);
    }

    [Fact]
    public void A_new_order_or_a_cleared_path_undoes_the_arrival()
    {
        walker.Destination = new Vector3(-7, 0, 0);
        // The way is about 1.1 units, and 0.3 seconds at speed 6 cover 1.8.
        StepSeconds(0.3f);
        Assert.True(walker.ReachedEndOfPath);

        walker.Destination = new Vector3(-7, 0, 1);
        // Checked before any step: the new order alone must undo the arrival.
        Assert.False(walker.ReachedEndOfPath);
        StepSeconds(0.3f);
        Assert.True(walker.ReachedEndOfPath);

        walker.Destination = PathFollower.NoDestination;
        walker.ClearPath();
        // Moved by hand with no order left, the walker must neither go back nor count as arrived.
        walker.Transform.Position = new Vector3(5, 0, 5);
        StepSeconds(1);
        Assert.False(walker.ReachedEndOfPath);
        Assert.Equal(new Vector3(5, 0, 5), walker.Transform.Position);
    }

    [Fact]
    public void Steerers_sent_to_one_spot_get_there_and_keep_apart()
    {
        // ToList creates both steerers at once, before time is stepped. Their line at z 6 runs
        // clear of the building.
        var pair = new[] { -8, 8 }
            .Select(x =>
            {
                var steerer = new SceneObject("Steerer").Add<PathSteerer>();
                steerer.Object.Add<CrowdSpacer>();
                steerer.Transform.Position = new Vector3(x, 0, 6);
                (steerer.Destination, steerer.ArrivalDistance) = (new Vector3(0, 0, 6), 0.4f);
                return steerer.Transform;
            })
            .ToList();

        StepSeconds(5);

        // Stopping 0.4 short on either side would leave them 0.8 apart, just under the lower
        // bound, so the spacing has to show.
        Assert.InRange(Vector3.Distance(pair[0].Position, pair[1].Position), 0.85f, 1.1f);
    }
}
