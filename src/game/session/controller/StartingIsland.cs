/*
 * Builds the JSON of a new player's island from fixed tables. ToJson joins the bow to a computed
 * rectangle of blocks, and ties soldiers to their squads by a tag made from the squad's index. The
 * records' parameter names become the JSON keys, so renaming one changes what is sent.
 */
using System.Text.Json;

namespace Valdris;

public sealed record HttpGroupData(HttpInt2 blockCoord, string tag);

/// <param name="groupTag">None for a building.</param>
public sealed record HttpUnitData(int unitId, HttpInt2 blockCoord, string? groupTag);

public sealed record HttpIslandData(HttpInt2[] blocks, HttpGroupData[] groups, HttpUnitData[] units);

/// <summary>The island that the server is told every new player has.</summary>
static class StartingIsland
{
    static readonly HttpInt2[] Bow =
    [
        new(0, 0),
        new(0, 1),
        new(-1, 0),
        new(0, 2),
        new(-2, 1),
        new(-2, 2),
        new(-1, 1),
        new(-1, 2),
    ];

    /// <summary>
    /// A squad's position here is its tag: the first is "0", the last "5". Its cell must be one of
    /// the blocks.
    /// </summary>
    static readonly (HttpInt2 Cell, int SoldierId, int Count)[] Squads =
    [
        (new(0, 0), 1001, 2),
        (new(0, 1), 1002, 1),
        (new(-1, 0), 1002, 1),
        (new(-2, 1), 1001, 1),
        (new(-1, 1), 1001, 2),
        (new(-2, 3), 1001, 4),
    ];

    static readonly HttpUnitData[] Buildings =
    [
        new(3, new(0, 5), null),
        new(1, new(-3, 4), null),
        new(9, new(0, 3), null),
    ];

    public static byte[] ToJson()
    {
        // Range takes a start and a count: x runs from -3 to 1 and y from 3 to 6, which is 20
        // cells.
        var stern = from x in Enumerable.Range(-3, 5) from y in Enumerable.Range(3, 4) select new HttpInt2(x, y);
        var groups = Squads.Select((squad, index) => new HttpGroupData(squad.Cell, $"{index}"));
        // Soldiers keep the default cell (0, 0), since their group carries the place. The counts
        // add up to 11.
        var soldiers = Squads.SelectMany(
            (squad, index) => Enumerable.Repeat(new HttpUnitData(squad.SoldierId, default, $"{index}"), squad.Count)
        );
        return JsonSerializer.SerializeToUtf8Bytes(
            new HttpIslandData([.. Bow, .. stern], [.. groups], [.. soldiers, .. Buildings])
        );
    }
}
