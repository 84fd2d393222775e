namespace Valdris.Engine.Navigation;

/// <summary>The nodes of one scan, row by row, inside a blocked border that spares every neighbour a bounds check.</summary>
sealed class NodeMap(Vector2 corner, int width, int depth, float nodeSize)
{
    const float Tie = 1e-4f;

    public bool[] Walkable { get; } = new bool[(width + 2) * (depth + 2)];

    /// <summary>The step from a node to the one behind it in z.</summary>
    public int Stride { get; } = width + 2;

    public Vector3 CenterOf(int node, float height)
    {
        var at = corner + new Vector2(node % Stride - 0.5f, node / Stride - 0.5f) * nodeSize;
        return new Vector3(at.X, height, at.Y);
    }

    public bool IsWalkable(Vector3 point)
    {
        var at = InNodes(point.X, point.Z);
        return at.X >= 0 && at.X < width && at.Y >= 0 && at.Y < depth && Walkable[NodeAt((int)at.X, (int)at.Y)];
    }

    public void Fill(Area area, bool walkable)
    {
        // Generous by a hair, so that a node on the seam of two areas belongs to both rather than to neither.
        var low = InNodes(area.X, area.Y) - new Vector2(0.5f + 10 * Tie);
        var high = InNodes(area.X + area.Width, area.Y + area.Height) - new Vector2(0.5f - 10 * Tie);
        for (var z = Math.Max((int)MathF.Ceiling(low.Y), 0); z < depth && z <= high.Y; z++)
        {
            for (var x = Math.Max((int)MathF.Ceiling(low.X), 0); x < width && x <= high.X; x++)
                Walkable[NodeAt(x, z)] = walkable;
        }
    }

    public void Erode()
    {
        var before = Walkable.ToArray();
        for (var node = 0; node < before.Length; node++)
        {
            Walkable[node] =
                before[node] && before[node - 1] && before[node + 1] && before[node - Stride] && before[node + Stride];
        }
    }

    /// <summary>Of equally near nodes it takes the one towards <paramref name="side"/>: a building is approached from the near side.</summary>
    public int? NearestWalkable(Vector3 point, Vector3 side)
    {
        if (width == 0 || depth == 0)
            return null;
        var at = InNodes(point.X, point.Z);
        var (midX, midZ) = ((int)Math.Clamp(at.X, 0, width - 1), (int)Math.Clamp(at.Y, 0, depth - 1));
        if (IsWalkable(point))
            return NodeAt(midX, midZ);

        var towards = InNodes(side.X, side.Z);
        int? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var ring = 0; ring < Math.Max(width, depth) && ring - 1 < bestDistance; ring++)
        {
            for (var z = Math.Max(midZ - ring, 0); z <= Math.Min(midZ + ring, depth - 1); z++)
            {
                var step = Math.Abs(z - midZ) == ring ? 1 : 2 * ring;
                for (var x = midX - ring; x <= midX + ring; x += step)
                {
                    if (x < 0 || x >= width || !Walkable[NodeAt(x, z)])
                        continue;
                    var center = new Vector2(x + 0.5f, z + 0.5f);
                    var distance = Vector2.Distance(center, at) + Tie * Vector2.Distance(center, towards);
                    if (distance < bestDistance)
                        (best, bestDistance) = (NodeAt(x, z), distance);
                }
            }
        }
        return best;
    }

    /// <summary>Whether the straight line crosses only walkable nodes and brushes no blocked corner.</summary>
    public bool IsClear(Vector3 from, Vector3 to)
    {
        if (!IsWalkable(from) || !IsWalkable(to))
            return false;
        var (start, end) = (InNodes(from.X, from.Z), InNodes(to.X, to.Z));
        var alongX = new Crossings(start.X, end.X, 1);
        var alongZ = new Crossings(start.Y, end.Y, Stride);
        var node = NodeAt((int)start.X, (int)start.Y);
        while (alongX.Left + alongZ.Left > 0)
        {
            var lead = alongZ.Next - alongX.Next;
            if (MathF.Abs(lead) < Tie && !(Walkable[node + alongX.Step] && Walkable[node + alongZ.Step]))
                return false;
            node += lead > 0 ? alongX.Cross() : alongZ.Cross();
            if (!Walkable[node])
                return false;
        }
        return true;
    }

    int NodeAt(int x, int z) => (z + 1) * Stride + x + 1;

    Vector2 InNodes(float x, float z) => (new Vector2(x, z) - corner) / nodeSize;

    /// <summary>The node borders that a line crosses along one axis, as shares of its length.</summary>
    struct Crossings(float from, float to, int stride)
    {
        readonly float interval = 1 / MathF.Abs(to - from);
        float next = (to > from ? (int)from + 1 - from : from - (int)from) / MathF.Abs(to - from);

        public int Left { get; private set; } = Math.Abs((int)to - (int)from);

        public int Step { get; } = to > from ? stride : -stride;

        public readonly float Next => Left > 0 ? next : float.PositiveInfinity;

        public int Cross()
        {
            Left--;
            next += interval;
            return Step;
        }
    }
}
