namespace Valdris;

/// <summary>Finds the nodes, numbered 0 to n, whose removal would split an undirected graph.</summary>
public sealed class Tarjan(int n)
{
    const int SpareNodes = 10;

    readonly List<int>?[] v = new List<int>?[n + SpareNodes]; // neighbours
    readonly int[] dfn = new int[n + SpareNodes]; // order of discovery; 0 until visited
    readonly int[] low = new int[n + SpareNodes]; // earliest discovery reachable from the node's subtree
    readonly bool[] cut = new bool[n + SpareNodes];
    int tim;

    public void Add(int x, int y)
    {
        (v[x] ??= []).Add(y);
        (v[y] ??= []).Add(x);
    }

    /// <summary>The cut points in ascending order. The graph is searched once: add every edge first.</summary>
    public List<int> GetCutPoint()
    {
        for (var node = 0; node <= n; node++)
        {
            if (dfn[node] == 0)
                Search(node, parent: node);
        }
        return [.. Enumerable.Range(0, n + 1).Where(node => cut[node])];
    }

    void Search(int node, int parent)
    {
        dfn[node] = low[node] = ++tim;
        if (v[node] is not { } neighbours)
            return;
        var isRoot = node == parent;
        var children = 0;
        foreach (var next in neighbours)
        {
            if (dfn[next] == 0)
            {
                Search(next, node);
                low[node] = Math.Min(low[node], low[next]);
                cut[node] |= isRoot ? ++children > 1 : low[next] >= dfn[node];
            }
            else if (next != parent)
                low[node] = Math.Min(low[node], dfn[next]);
        }
    }
}
