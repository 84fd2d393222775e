namespace Valdris.Tests;

/// <summary>The notches of land that lies on one grid, as the middles of its blocks give it.</summary>
public static class Notches
{
    /// <summary>
    /// The middles of the free cells that the land of these blocks closes round on two sides, a notch or the corner of
    /// an L. The blocks may be of more than one island, as long as they lie on one grid, as two docked islands do.
    /// </summary>
    public static List<Vector2> Among(IReadOnlyList<Vector2> blocks)
    {
        if (blocks.Count == 0)
            return [];
        var origin = blocks[0];
        var cells = blocks
            .Select(block => (block - origin) / IslandRecords.BlockSize)
            .Select(at => new Cell((int)MathF.Round(at.X), (int)MathF.Round(at.Y)));
        return
        [
            .. IslandBlockController
                .NotchesOf(cells)
                .Select(cell => origin + cell.ToVector2() * IslandRecords.BlockSize),
        ];
    }
}
