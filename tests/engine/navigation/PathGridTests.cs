/*
 * Checks the path grid against a simple but slow search on random mazes, and its erosion on a
 * small island. A maze is an array of open nodes, numbered row by row as z * Side + x. GridOf
 * turns it into a grid, CenterOf and NodeAt convert between numbers and places, and Flood gives
 * the true least costs to compare with.
 */
using CsCheck;
using Valdris.Engine.Navigation;

namespace Valdris.Engine.Tests.Navigation;

public sealed class PathGridTests
{
    const int Side = 14;

    /// <summary>
    /// About seven nodes in ten are open. Start and goal are opened afterwards, so a goal can be
    /// walled off but is never blocked itself, and the two may coincide.
    /// </summary>
    static readonly Gen<(bool[] Open, int Start, int Goal)> Mazes = Gen.Select(
        Gen.Int[0, 9].Select(roll => roll >= 3).Array[Side * Side],
        Gen.Int[0, Side * Side - 1],
        Gen.Int[0, Side * Side - 1],
        (open, start, goal) =>
        {
            open[start] = open[goal] = true;
            return (open, start, goal);
        }
    );

    [Fact]
    public void The_search_reaches_the_goal_exactly_when_a_flood_does_and_at_the_least_cost() =>
        Mazes.Sample(
            maze =>
            {
                List<Vector3> nodes = [];
                var found = GridOf(maze.Open).FindNodes(CenterOf(maze.Start), CenterOf(maze.Goal), nodes);

                var costs = Flood(maze.Open, maze.Start);
                Assert.Equal(costs.ContainsKey(maze.Goal), found);
                // Adds up the steps between neighbouring nodes of the path. A start that is its
                // own goal gives one node and a sum of 0.
                Assert.Equal(costs[NodeAt(nodes[^1])], nodes.Zip(nodes.Skip(1), Cost).Sum());
                // When the goal is cut off, the path must end as near to it as any reachable node.
                // When it can be reached, both sides are 0.
                Assert.Equal(
                    costs.Keys.Min(node => Cost(CenterOf(node), CenterOf(maze.Goal))),
                    Cost(nodes[^1], CenterOf(maze.Goal))
                );
            },
            iter: 500
        );

    [Fact]
    public void A_straightened_path_never_leaves_the_walkable_nodes() =>
        Mazes.Sample(
            maze =>
            {
                var grid = GridOf(maze.Open);
                // The shifts stay below half a node, so both ends keep to their open nodes without
                // standing on the centres.
                var from = CenterOf(maze.Start) + new Vector3(0.3f, 0, -0.4f);
                List<Vector3> corners = [];
                grid.FindPath(from, CenterOf(maze.Goal) + new Vector3(-0.2f, 0, 0.45f), corners);

                // Pairs each corner with the point before it, beginning with the start, so the
                // first leg is tested too.
                foreach (var (one, next) in corners.Prepend(from).Zip(corners))
                {
                    // Even a leg across the whole grid is under 20 long, so the samples lie at
                    // most about 0.2 apart.
                    for (var t = 0f; t <= 1; t += 0.01f)
                        Assert.True(grid.IsWalkable(Vector3.Lerp(one, next, t)));
                }
            },
            iter: 500
        );

    [Theory]
    [InlineData(0, 0.5f, true)]
    [InlineData(1, 0.5f, false)]
    [InlineData(1, 1.5f, true)]
    public void Erosion_keeps_a_margin_from_the_coast(int erosion, float x, bool isWalkable)
    {
        var grid = new PathGrid
        {
            Width = 20,
            Depth = 20,
            Erosion = erosion,
        };
        // The coast runs along x 0. An erosion of 1 takes away the node from 0 to 1, so 0.5 is
        // lost and 1.5 stays.
        grid.Scan([new Area(0, 0, 5, 5)], []);

        Assert.Equal(isWalkable, grid.IsWalkable(new Vector3(x, 0, 2.5f)));
    }

    static PathGrid GridOf(bool[] open)
    {
        var grid = new PathGrid
        {
            Center = new Vector3(Side / 2f, 0, Side / 2f),
            Width = Side,
            Depth = Side,
        };
        var ground = Enumerable.Range(0, open.Length).Where(node => open[node]);
        grid.Scan(ground.Select(node => new Area(node % Side, node / Side, 1, 1)), []);
        return grid;
    }

    /// <summary>
    /// Queues a node again whenever a cheaper way to it turns up, so the order of visits does not
    /// matter. Costs only fall, so it ends, and nodes that cannot be reached are missing from the
    /// result.
    /// </summary>
    static Dictionary<int, int> Flood(bool[] open, int start)
    {
        // The bounds are checked first, since x = -1 would otherwise read the end of the row
        // before.
        bool IsOpen(int x, int z) => x is >= 0 and < Side && z is >= 0 and < Side && open[z * Side + x];
        var costs = new Dictionary<int, int> { [start] = 0 };
        for (var queue = new Queue<int>([start]); queue.TryDequeue(out var node); )
        {
            for (var i = 0; i < 9; i++)
            {
                // Counts through the 3 by 3 block around the node. The node itself, at i = 4,
                // brings no lower cost and drops out below.
                var (x, z) = (node % Side + i % 3 - 1, node / Side + i / 3 - 1);
                var next = z * Side + x;
                // A diagonal step needs both nodes beside it open: from (2, 2) to (3, 3) these are
                // (3, 2) and (2, 3).
                if (!IsOpen(x, z) || !IsOpen(x, node / Side) || !IsOpen(node % Side, z))
                    continue;
                var cost = costs[node] + Cost(CenterOf(node), CenterOf(next));
                if (cost >= costs.GetValueOrDefault(next, int.MaxValue))
                    continue;
                costs[next] = cost;
                queue.Enqueue(next);
            }
        }
        return costs;
    }

    /// <summary>Over open ground: 5 a straight step, 7 a diagonal one.</summary>
    static int Cost(Vector3 from, Vector3 to)
    {
        var way = Vector3.Abs(to - from);
        // Each diagonal step replaces two straight ones. For 3 by 1 this gives 15 + 2 = 17, the
        // same as two straight steps and one diagonal: 10 + 7.
        return (int)(5 * MathF.Max(way.X, way.Z) + 2 * MathF.Min(way.X, way.Z));
    }

    static Vector3 CenterOf(int node) => new(node % Side + 0.5f, 0, node / Side + 0.5f);

    /// <summary>
    /// The cast cuts off the half that CenterOf adds: (1.5, 1.5) gives 1 * 14 + 1 = 15. This holds
    /// only for coordinates that are not negative.
    /// </summary>
    static int NodeAt(Vector3 centre) => (int)centre.Z * Side + (int)centre.X;
}
