namespace Valdris.Server;

/// <summary>A city that belongs to no player, drawn as rows of characters with north on top.</summary>
/// <param name="Map">A space is sea, a dot a free block, and a letter whatever the legend says.</param>
/// <param name="Legend">A building's letter fills its footprint; an army's may stand on any number of blocks.</param>
sealed record ComputerCity(
    string Id,
    string Name,
    string Country,
    string[] Map,
    Dictionary<char, ComputerCity.Piece> Legend
)
{
    const int FirstHero = 3001;

    public sealed record Piece(int Building, int Army, int Level);

    public BaseCity ToRecord()
    {
        var city = new BaseCity { Id = Id };
        var built = new HashSet<char>();
        foreach (var (cell, mark) in CellsFromSouthWest())
        {
            var block = new CityBlock { Id = $"{Id}-block({cell.X},{cell.Y})", Coord = cell };
            city.Blocks.Add(block);
            if (mark == '.')
                continue;

            var piece =
                Legend.GetValueOrDefault(mark) ?? throw new InvalidDataException($"The legend of {Id} lacks '{mark}'.");
            var id = $"{Id}-{mark}({cell.X},{cell.Y})";
            if (piece.Army != 0)
                city.Armies.Add(
                    new CityArmy
                    {
                        Id = id,
                        UnitId = piece.Army,
                        Level = piece.Level,
                        BlockId = block.Id,
                    }
                );
            else if (built.Add(mark))
                city.Buildings.Add(
                    new CityBuilding
                    {
                        Id = id,
                        Type = piece.Building,
                        Level = piece.Level,
                        BlockId = block.Id,
                    }
                );
        }
        city.CurHeroesId = city.Armies.LastOrDefault(army => army.UnitId >= FirstHero)?.Id ?? "";
        return city;
    }

    // A building belongs to the south-west block of its footprint, which this order meets first.
    IEnumerable<(Int2 Cell, char Mark)> CellsFromSouthWest()
    {
        var width = Map.Max(row => row.Length);
        return from row in Enumerable.Reverse(Map).Index()
            from mark in row.Item.Index()
            where mark.Item != ' '
            select (new Int2 { X = mark.Index - width / 2, Y = row.Index - Map.Length / 2 }, mark.Item);
    }
}
