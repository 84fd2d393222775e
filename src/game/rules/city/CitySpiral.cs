namespace Valdris;

/// <summary>The square spiral that winds outwards from the centre cell: down, left, up, right.</summary>
public static class CitySpiral
{
    static readonly Cell[] fourDir = [new(0, -1), new(-1, 0), new(0, 1), new(1, 0)];

    /// <summary>The n-th cell, counted from 1.</summary>
    public static Cell Cell(int n)
    {
        var cell = default(Cell);
        for (int leg = 0, left = n - 1; left > 0; leg++)
        {
            for (var steps = leg / 2 + 1; steps > 0 && left > 0; steps--, left--)
                cell += fourDir[leg % fourDir.Length];
        }
        return cell;
    }
}
