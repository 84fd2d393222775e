using Valdris.Table;
using static Valdris.IslandRecords;

namespace Valdris;

public sealed partial class FakeServer
{
    /// <summary>The side of a cell of the world map in world units.</summary>
    public const float GridSize = 150f;

    const int StartingIsland = 0;
    const int FirstHeroUnit = 3001;

    BaseCity City => State.MainCity.Base;

    public MyCity NewMainCity() => new() { Base = new BaseCity { Location = RandomPoint(0, GridSize).ToFloat2() } };

    /// <summary>Fills the city with its starting island, whose hero armies become the player's heroes.</summary>
    public void InitMainCity()
    {
        City.Buildings.Clear();
        City.Blocks.Clear();
        City.Armies.Clear();
        Annex(StartingIsland);
        foreach (var army in City.Armies.Where(army => army.UnitId >= FirstHeroUnit))
        {
            State.MainCity.Heroes.Add(
                new CityHero
                {
                    Id = army.Id,
                    UnitId = army.UnitId,
                    Level = 1,
                }
            );
            City.CurHeroesId = army.Id;
        }
    }

    /// <summary>
    /// Adds the island of an UnlockIslandCost row to a city, with its top left block at the row's Coord.
    /// </summary>
    public BaseCity UnlockIsland(BaseCity baseData, int id)
    {
        var unlock = Rows.Get<UnlockIslandCost>(id);
        var layout = Rows.Get<UnlockIsland>(unlock.IslandId);
        var blocks = layout.BlocksCoord ?? [];
        var topLeft = blocks.Select(block => CellOf(block.coord)).MaxBy(cell => (cell.Y, -cell.X));
        var shift = CellOf(unlock.Coord) - topLeft;
        var blockIds = new Dictionary<string, string>();
        foreach (var block in blocks)
        {
            var blockId = blockIds[block.grid ?? ""] = NewId();
            baseData.Blocks.Add(new CityBlock { Id = blockId, Coord = (CellOf(block.coord) + shift).ToInt2() });
        }

        string BlockOf(UnitInfo unit) =>
            blockIds.GetValueOrDefault(unit.grid ?? "")
            ?? throw new InvalidDataException($"UnlockIsland {layout.Id} has no block named {unit.grid}.");

        foreach (var building in layout.UnitsTeamCoord ?? [])
            baseData.Buildings.Add(NewBuilding(building, BlockOf(building)));
        foreach (var army in layout.ArmsTeamCoord ?? [])
            baseData.Armies.Add(NewArmy(army.id, army.grade, BlockOf(army)));
        return baseData;
    }

    /// <summary>Lists the islands that are open for investment now, each with what it has been paid so far.</summary>
    public void NextUnlockIsland()
    {
        var city = State.MainCity;
        var open = Rows.All<UnlockIslandCost>()
            .Where(row =>
                !city.UnlockIslands.Contains(row.Id) && (row.Precondition ?? []).All(city.UnlockIslands.Contains)
            )
            .Select(row => FindLockedIsland(row.Id) ?? new CityUnlockIsland { Id = row.Id })
            .ToList();
        city.CurLockIslands.Clear();
        city.CurLockIslands.AddRange(open);
    }

    /// <summary>Puts new armies on free blocks. In a full city each joins an equal army, or is lost.</summary>
    public void AddMainCityArmies(int UnitId, int Level, int num)
    {
        for (var i = 0; i < num; i++)
        {
            if (GetMainCityEmptyBlocks("").Keys.ToList() is [_, ..] free)
                City.Armies.Add(NewArmy(UnitId, Level, MathExt.Choose(free)));
            else
                LevelUpMainCityArmies(null, UnitId, Level);
        }
    }

    /// <summary>Merges an army into an equal one, which rises a level and looks for an equal in its turn.</summary>
    public void LevelUpMainCityArmies(CityArmy? Army, int UnitId, int Level)
    {
        var equal = City.Armies.FirstOrDefault(other =>
            other.Id != Army?.Id && (other.UnitId, other.Level) == (UnitId, Level)
        );
        if (equal is null)
            return;
        equal.Level++;
        if (Army is not null)
            City.Armies.Remove(Army);
        LevelUpMainCityArmies(equal, UnitId, equal.Level);
    }

    /// <summary>The cells, by block id, that nothing covers but the building or army being dragged.</summary>
    public Dictionary<string, Cell> GetMainCityEmptyBlocks(string extId)
    {
        var cells = City.Blocks.ToDictionary(block => block.Id, block => block.Coord.ToCell());
        var covered = City
            .Buildings.Where(building => building.Id != extId && cells.ContainsKey(building.BlockId))
            .SelectMany(building => FootprintOf(building, cells[building.BlockId]))
            .ToHashSet();
        var manned = City.Armies.Where(army => army.Id != extId).Select(army => army.BlockId).ToHashSet();
        return cells.Where(block => !covered.Contains(block.Value) && !manned.Contains(block.Key)).ToDictionary();
    }

    /// <summary>The foundation that covers each cell of the city on show, but for the one being dragged.</summary>
    public Dictionary<Cell, MainCityFoundation?> GetFoundationDict(string extId)
    {
        var foundations = new Dictionary<Cell, MainCityFoundation?>();
        foreach (var building in City.Buildings.Where(building => building.Id != extId))
        {
            var (corner, foundation) = Scene.Locate(building);
            foreach (var cell in FootprintOf(building, corner))
                foundations.Add(cell, foundation);
        }
        foreach (var (cell, foundation) in City.Armies.Where(army => army.Id != extId).Select(Scene.Locate))
            foundations.Add(cell, foundation);
        return foundations;
    }

    /// <summary>The city's cell of the world map.</summary>
    public Int2 GetMainCityCoord() =>
        new() { X = (int)MathF.Floor(City.Location.X / GridSize), Y = (int)MathF.Floor(City.Location.Y / GridSize) };

    void Annex(int islandId)
    {
        UnlockIsland(City, islandId);
        State.MainCity.UnlockIslands.Add(islandId);
        NextUnlockIsland();
    }

    CityUnlockIsland? FindLockedIsland(int id) =>
        State.MainCity.CurLockIslands.FirstOrDefault(island => island.Id == id);

    CityBuilding NewBuilding(UnitInfo entry, string blockId)
    {
        var building = new CityBuilding
        {
            Id = NewId(),
            Type = entry.id,
            Level = entry.grade,
            OperationTime = entry.grade > 0 ? ServerTime : 0,
            BlockId = blockId,
        };
        Report(building.Id, building.Level);
        return building;
    }

    static CityArmy NewArmy(int unitId, int level, string blockId) =>
        new()
        {
            Id = NewId(),
            UnitId = unitId,
            Level = level,
            BlockId = blockId,
        };

    static IEnumerable<Cell> FootprintOf(CityBuilding building, Cell corner) =>
        Footprint(corner, BuildingKind.Width(building.Type), BuildingKind.Width(building.Type));
}
