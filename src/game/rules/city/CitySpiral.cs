namespace Valdris;

/// <summary>The square spiral that winds outwards from the centre cell: down, left, up, right.</summary>
public static class CitySpiral
{
    static readonly Cell[] fourDir = [new(0, -1), new(-1, 0), new(0, 1), new(1, 0)];

    /// <summary>The n-th cell, counted from 1.</summary>
    public static Cell Cell(int n)
    {
        var (cell, leg, steps) = (default(Cell), 0, 0);
        for (var block = 2; block <= n; block++, steps++)
        {
            if (steps == LengthOf(leg))
                (leg, steps) = (leg + 1, 0);
            cell += fourDir[leg % fourDir.Length];
        }
        if (n != 1)
            Log.Info($"({cell.X}, {cell.Y})|{LengthOf(leg)}|{steps}|{leg % 2}|{leg % fourDir.Length}");
        return cell;
    }

    static int LengthOf(int leg) => leg / 2 + 1;
}
