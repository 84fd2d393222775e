using Valdris.Table;

namespace Valdris;

/// <summary>The random draws that table cells describe.</summary>
static class Draws
{
    /// <summary>A whole number from min to max, both included.</summary>
    public static int Between(int min, int max) => Dice.Range(min, max + 1);

    /// <summary>A whole number from a cell "min#max".</summary>
    public static int Between(string? range) => Between(Cells.Field(range, 0), Cells.Field(range, 1));

    /// <summary>The id of a cell "id#min#max", and a number from its range.</summary>
    public static (int Id, int Count) Amount(string? entry)
    {
        var fields = Cells.Numbers(entry);
        return (fields[0], Between(fields[1], fields[2]));
    }

    /// <summary>The fields of one of several cells that end in a weight; null when none has any weight.</summary>
    public static int[]? ByWeight(string[]? entries)
    {
        if (entries is not [_, ..])
            return null;
        var candidates = Array.ConvertAll(entries, Cells.Numbers);
        return MathExt.Choose(candidates, Array.ConvertAll(candidates, fields => fields[^1]));
    }

    /// <summary>The prop ids that a drop plan yields this time; none when there is no such plan.</summary>
    public static IEnumerable<int> Props(int planId) =>
        (Rows.Find<DropPlan>(planId)?.Props ?? [])
            .Select(Amount)
            .SelectMany(drop => Enumerable.Repeat(drop.Id, drop.Count));

    /// <summary>Removes a random element from the list.</summary>
    public static T Take<T>(List<T> items)
    {
        var index = Dice.Range(0, items.Count);
        var item = items[index];
        items.RemoveAt(index);
        return item;
    }
}
