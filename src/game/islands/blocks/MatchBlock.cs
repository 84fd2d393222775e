using System.Text;

namespace Valdris;

/// <summary>Spells a shape out as ones and zeros, row by row from the far side. The origin is always in the picture.</summary>
public sealed class MatchBlock : Singleton<MatchBlock>
{
    public string motherString { get; private set; } = "";
    public Cell motherSize { get; private set; }

    public void Init(IEnumerable<Cell> cells)
    {
        var shape = cells.ToHashSet();
        (int Min, int Max) xs = default;
        (int Min, int Max) ys = default;
        foreach (var cell in shape)
        {
            SetMinMax(cell.X, ref xs);
            SetMinMax(cell.Y, ref ys);
        }

        var pattern = new StringBuilder();
        for (var y = ys.Max; y >= ys.Min; y--)
        {
            for (var x = xs.Min; x <= xs.Max; x++)
                pattern.Append(shape.Contains(new Cell(x, y)) ? '1' : '0');
        }
        motherSize = new Cell(xs.Max - xs.Min + 1, ys.Max - ys.Min + 1);
        motherString = pattern.ToString();
        Log.Info(motherString);
    }

    /// <summary>Every shape is accepted.</summary>
    public bool Match(IEnumerable<Cell> cells) => true;

    public void SetMinMax(int value, ref (int Min, int Max) range) => IslandBlockController.SetMinMax(value, ref range);
}
