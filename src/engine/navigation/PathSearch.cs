/*
 * Finds a cheapest route by closing nodes in order of estimated total cost, from the start
 * outwards. Find resets the arrays, offers the start, then closes nodes and offers their
 * neighbours until the goal is closed or nothing is left, and Trace follows cameFrom back. These
 * steps share their state in fields, so one instance can run only one search at a time.
 */
namespace Valdris.Engine.Navigation;

/// <summary>An eight-way A* that cuts no corners and reuses its memory.</summary>
sealed class PathSearch
{
    const int StraightCost = 5;
    const int DiagonalCost = 7;

    // One step raises an estimate by two diagonals at most, so a small ring of stacks serves as the priority queue.
    const int RingSize = 16;

    /// <summary>
    /// A total picks its stack modulo the ring size, so 17 goes to stack 1. Waiting totals lie
    /// within 14 of the current one, so no stack mixes two totals.
    /// </summary>
    readonly Stack<int>[] open = [.. Enumerable.Range(0, RingSize).Select(_ => new Stack<int>())];
    int[] costs = [];
    int[] cameFrom = [];
    bool[] closed = [];
    int openCount;
    int goalX;
    int goalZ;

    /// <summary>Lists the nodes from the start to the goal, or to the reachable node nearest to it.</summary>
    public void Find(NodeMap map, int start, int goal, List<int> route)
    {
        Reset(map.Walkable.Length);
        (goalZ, goalX) = Math.DivRem(goal, map.Stride);
        var (startZ, startX) = Math.DivRem(start, map.Stride);
        var (nearest, nearestLeft) = (start, Estimate(startX, startZ));
        Offer(start, startX, startZ, 0, start);

        for (var total = nearestLeft; openCount > 0 && nearest != goal; )
        {
            if (!open[total % RingSize].TryPop(out var node))
            {
                total++;
                continue;
            }
            openCount--;
            // A node offered again at a lower cost leaves its dearer entry in the ring; the
            // cheaper one has a lower total and is popped first.
            if (closed[node])
                continue;
            closed[node] = true;
            // The total less the cost so far is the node's estimate, which is 0 only at the goal.
            if (total - costs[node] < nearestLeft)
                (nearest, nearestLeft) = (node, total - costs[node]);
            OfferNeighbours(map, node);
        }
        Trace(start, nearest, route);
    }

    void Reset(int nodeCount)
    {
        if (costs.Length < nodeCount)
            (costs, cameFrom, closed) = (new int[nodeCount], new int[nodeCount], new bool[nodeCount]);
        Array.Fill(costs, int.MaxValue, 0, nodeCount);
        Array.Clear(closed, 0, nodeCount);
        foreach (var stack in open)
            stack.Clear();
        openCount = 0;
    }

    void OfferNeighbours(NodeMap map, int node)
    {
        var (walkable, stride, cost) = (map.Walkable, map.Stride, costs[node]);
        var (z, x) = Math.DivRem(node, stride);
        for (var side = -1; side <= 1; side += 2)
        {
            if (walkable[node + side])
                Offer(node + side, x + side, z, cost + StraightCost, node);

            var ahead = node + side * stride;
            if (!walkable[ahead])
                continue;
            Offer(ahead, x, z + side, cost + StraightCost, node);
            // A diagonal step needs both nodes beside it walkable as well, here node - 1 and
            // ahead.
            if (walkable[node - 1] && walkable[ahead - 1])
                Offer(ahead - 1, x - 1, z + side, cost + DiagonalCost, node);
            if (walkable[node + 1] && walkable[ahead + 1])
                Offer(ahead + 1, x + 1, z + side, cost + DiagonalCost, node);
        }
    }

    void Offer(int node, int x, int z, int cost, int from)
    {
        if (cost >= costs[node])
            return;
        costs[node] = cost;
        cameFrom[node] = from;
        open[(cost + Estimate(x, z)) % RingSize].Push(node);
        openCount++;
    }

    int Estimate(int x, int z)
    {
        var (across, along) = (Math.Abs(x - goalX), Math.Abs(z - goalZ));
        // For 3 across and 1 along this gives 5 * 3 + 2 * 1 = 17, the cost of one diagonal and two
        // straight steps. It never exceeds the true cost, which keeps the route cheapest.
        return StraightCost * Math.Max(across, along) + (DiagonalCost - StraightCost) * Math.Min(across, along);
    }

    void Trace(int start, int end, List<int> route)
    {
        route.Clear();
        // The start is added after the loop, so a route holds at least one node, even when the
        // start is the goal.
        for (var node = end; node != start; node = cameFrom[node])
            route.Add(node);
        route.Add(start);
        route.Reverse();
    }
}
