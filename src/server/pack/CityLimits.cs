namespace Valdris.Server;

/// <summary>
/// The most that a main city holds under the pack's rules. A city grows only by unlocking the islands of the
/// UnlockIslandCost table, each once, and a new army stands on a free block or merges into an equal one.
/// </summary>
sealed record CityLimits(int Blocks, int Buildings, int Armies)
{
    /// <summary>The device names every part of its city by a GUID of 36 characters.</summary>
    public const int MaxIdLength = 64;

    /// <summary>Every island unlocked, and an army on each block.</summary>
    public static CityLimits Of(IReadOnlyCollection<(int Blocks, int Buildings)> islands)
    {
        var blocks = islands.Sum(island => island.Blocks);
        return new(blocks, islands.Sum(island => island.Buildings), Armies: blocks);
    }

    public bool Hold(BaseCity city) =>
        city.Blocks.Count <= Blocks
        && city.Buildings.Count <= Buildings
        && city.Armies.Count <= Armies
        && Ids(city).All(id => id.Length <= MaxIdLength);

    static IEnumerable<string> Ids(BaseCity city) =>
        [
            city.Id,
            city.CurHeroesId,
            .. city.Blocks.Select(block => block.Id),
            .. city.Buildings.SelectMany(building => new[] { building.Id, building.BlockId }),
            .. city.Armies.SelectMany(army => new[] { army.Id, army.BlockId }),
        ];
}
