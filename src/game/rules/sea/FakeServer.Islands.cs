using Valdris.Table;
using static Valdris.IslandRecords;

namespace Valdris;

public sealed partial class FakeServer
{
    /// <summary>Builds an enemy's island from a row of a layout table.</summary>
    public Island GenIsland<T>(int modelId, Vector2 position)
        where T : Table.DropIsland
    {
        var layout = Rows.Get<T>(modelId);
        Log.Info($"islandData {layout}, {modelId}");
        var island = New($"{typeof(T).FullName}_{NewId()}", modelId, position.ToFloat2());
        foreach (var block in layout.BlocksCoord ?? [])
            island.AddBlock(CellOf(block.coord));
        foreach (var building in layout.UnitsTeamCoord ?? [])
            island.AddBuilding(building.id, building.grade, CellOf(building.coord));
        foreach (var soldier in layout.ArmsTeamCoord ?? [])
            island.AddSoldier(soldier.id, soldier.grade, BlockId(CellOf(soldier.coord)));
        return island;
    }

    /// <summary>
    /// Builds the player's island from a DropIsland row. Its heroes take the levels they have at home.
    /// </summary>
    public Island GenMainIsland(int i)
    {
        var start = PlanePoint(Rows.Find<GameLevel>(State.MapLevel)?.BornPos);
        var island = MakePlayers(GenIsland<Table.DropIsland>(i, start));
        foreach (var unit in island.Units)
            unit.Level = State.MainCity.Heroes.FirstOrDefault(hero => hero.UnitId == unit.UnitId)?.Level ?? unit.Level;
        return island;
    }

    /// <summary>Builds the player's island from heroes of the city, one block for each.</summary>
    public Island GenCustomMainIsland(IEnumerable<string> heroes)
    {
        var island = MakePlayers(New(MainIslandId, PlayerModel, position: null));
        foreach (var (index, id) in heroes.Index())
        {
            var cell = CitySpiral.Cell(index + 1);
            island.AddBlock(cell);
            if (FindHero(id) is { } hero)
                island.AddPlainSoldier(hero.UnitId, hero.Level, cell);
        }
        return island;
    }

    public List<Block> FindEmptyBlock() => FindEmptyBlock(State.MainIsland);

    /// <summary>The island's own block records that no unit covers.</summary>
    public List<Block> FindEmptyBlock(Island island)
    {
        var occupied = new HashSet<string>();
        foreach (var unit in island.Units)
            SetOccupy(island, occupied, unit);
        return [.. island.Blocks.Where(block => !occupied.Contains(BlockId(block.Coord.ToCell())))];
    }

    public void SetOccupy(HashSet<string> occupied, Unit unit) => SetOccupy(State.MainIsland, occupied, unit);

    /// <summary>Adds the cells that a unit covers, each written as a block id.</summary>
    public void SetOccupy(Island island, HashSet<string> occupied, Unit unit)
    {
        var blockId =
            unit.AboveBlockId != ""
                ? unit.AboveBlockId
                : island.ArmsTeam.FirstOrDefault(team => team.Id == unit.ArmsTeamId)?.BlockId;
        if (island.Blocks.FirstOrDefault(block => block.Id == blockId) is not { } corner)
        {
            Log.Warning(island.ToString());
            return;
        }
        // The units of an island made from a city carry no size.
        var size = unit.Size ?? SizeOf(unit.UnitId);
        occupied.UnionWith(Footprint(corner.Coord.ToCell(), size.X, size.Y).Select(BlockId));
    }

    /// <summary>Moves a drop island's parts to the main island, at the cells that the scene has chosen.</summary>
    public Island MergeIsland(CsPkgMergeIsland pkg)
    {
        var island = State.MainIsland;
        if (State.WorldMap.DropIslands.TakeFirst(drop => drop.Id == pkg.Id) is null)
            return island;
        AddChapterStatistics(GainKind.IslandPart, GainKind.BlocksId, pkg.BlockCoordinate.Count);
        foreach (var cell in pkg.BlockCoordinate)
            island.AddBlock(cell.ToCell());
        foreach (var building in pkg.Units)
        {
            island.AddBuilding(building.UnitId, building.Level, building.Coordinate.ToCell());
            AddChapterStatistics(GainKind.IslandPart, building.UnitId, 1);
        }
        foreach (var soldier in pkg.ArmTeams)
            island.AddSoldier(soldier.UnitId, soldier.Level, BlockId(soldier.Coordinate.ToCell()));
        return island;
    }

    Island MakePlayers(Island island)
    {
        island.Id = MainIslandId;
        island.UserData = PlayerOwner();
        island.ModelId = PlayerModel;
        island.Lv = 1;
        return island;
    }

    static Vector2 PlanePoint(float[]? xyz) => xyz is [var x, _, var z, ..] ? new Vector2(x, z) : Vector2.Zero;
}
