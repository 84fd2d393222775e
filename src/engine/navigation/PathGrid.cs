namespace Valdris.Engine.Navigation;

/// <summary>Where units can walk: square nodes on the sea plane, frozen where they were last scanned.</summary>
public sealed class PathGrid
{
    readonly PathSearch search = new();
    readonly List<int> route = [];
    NodeMap map = new(default, 0, 0, 1);

    /// <summary>Like the other settings, it takes effect at the next scan.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Nodes along x.</summary>
    public int Width { get; set; }

    /// <summary>Nodes along z.</summary>
    public int Depth { get; set; }

    public float NodeSize { get; set; } = 1;

    /// <summary>How many nodes of margin are kept from every edge and obstacle.</summary>
    public int Erosion { get; set; }

    /// <summary>Width and depth in world units.</summary>
    public Vector2 Size => new Vector2(Width, Depth) * NodeSize;

    /// <summary>Makes walkable the nodes whose centre lies on some ground and in no obstacle. An area's y is the world's z.</summary>
    public void Scan(IEnumerable<Area> ground, IEnumerable<Area> obstacles)
    {
        map = new NodeMap(Center.XZ() - Size / 2, Width, Depth, NodeSize);
        foreach (var area in ground)
            map.Fill(area, walkable: true);
        foreach (var area in obstacles)
            map.Fill(area, walkable: false);
        for (var i = 0; i < Erosion; i++)
            map.Erode();
    }

    public bool IsWalkable(Vector3 point) => map.IsWalkable(point);

    /// <summary>Lists the centres of the nodes of a cheapest route, from the node nearest to one point to that nearest to the other.</summary>
    /// <returns>False when there is no such route; the list then leads as near to the goal as one can get.</returns>
    public bool FindNodes(Vector3 from, Vector3 to, List<Vector3> nodes)
    {
        nodes.Clear();
        if (map.NearestWalkable(from, to) is not { } start || map.NearestWalkable(to, from) is not { } goal)
            return false;
        search.Find(map, start, goal, route);
        foreach (var node in route)
            nodes.Add(map.CenterOf(node, from.Y));
        return route[^1] == goal;
    }

    /// <summary>Lists the corners to walk to, at the height of <paramref name="from"/>; it ends on the goal itself where that is walkable.</summary>
    /// <returns>As <see cref="FindNodes"/>.</returns>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        to.Y = from.Y;
        if (map.IsClear(from, to))
        {
            corners.Clear();
            corners.Add(to);
            return true;
        }

        var found = FindNodes(from, to, corners);
        if (found && map.IsWalkable(to))
            corners.Add(to);
        Straighten(from, corners);
        return found;
    }

    /// <summary>Drops every corner that can be seen past.</summary>
    void Straighten(Vector3 from, List<Vector3> corners)
    {
        var kept = 0;
        for (var i = 0; i < corners.Count; i++)
        {
            if (i == corners.Count - 1 || !map.IsClear(from, corners[i + 1]))
                from = corners[kept++] = corners[i];
        }
        corners.RemoveRange(kept, corners.Count - kept);
    }
}
