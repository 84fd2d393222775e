using System.Globalization;

namespace Valdris.Table;

/// <summary>Reads table cells that pack several whole numbers into one text, as "1001#2#30" does.</summary>
public static class Cells
{
    public const char Separator = '#';

    public static int Number(string? cell) => int.Parse(cell ?? "", CultureInfo.InvariantCulture);

    public static int[] Numbers(string? cell) => Array.ConvertAll((cell ?? "").Split(Separator), Number);

    /// <summary>One field of a cell, counted from 0. The other fields need not be numbers.</summary>
    public static int Field(string? cell, int index) => Number((cell ?? "").Split(Separator)[index]);
}
