using Valdris.Table;

namespace Valdris;

/// <summary>The conventions of the island records that are built on the device.</summary>
public static class IslandRecords
{
    public const string MainIslandId = "MainIsland";
    public const string BuildingPrefix = "@Building_";
    public const string SoldierPrefix = "@Soldier_";
    public const string GroupPrefix = "@Group_";

    /// <summary>The model id of the player's island, and the layout that it has outside chapters.</summary>
    public const int PlayerModel = -1;

    /// <summary>The layout of a single block afloat.</summary>
    public const int LooseBlockModel = 0;

    /// <summary>The side of a block in world units.</summary>
    public const float BlockSize = 5f;

    const string OwnerId = "player";
    const int DefaultCountry = 1;
    const int EnemyTagLength = 5;
    const int BuildingDurability = 3000;
    const int SoldierDurability = 1000;
    const int Capacity = 200;
    const int StartingBlocks = 20;

    public static string NewId() => Guid.NewGuid().ToString();

    public static string BlockId(Cell cell) => $"Block({cell.X},{cell.Y})";

    /// <summary>The cells of a rectangle that grows from its corner towards +x and +y.</summary>
    public static IEnumerable<Cell> Footprint(Cell corner, int width, int depth) =>
        from x in Enumerable.Range(corner.X, width)
        from y in Enumerable.Range(corner.Y, depth)
        select new Cell(x, y);

    internal static Cell CellOf(int[]? coord) =>
        coord is [var x, var y, ..] ? new Cell(x, y) : throw new InvalidDataException("A coord needs an x and a y.");

    internal static Int2 SizeOf(int unitId) => Square(Rows.Get<BlockColor>(unitId).Width);

    /// <summary>An empty island that belongs to a nameless enemy.</summary>
    internal static Island New(string id, int modelId, Float2? position)
    {
        var uid = NewId();
        return new Island
        {
            Id = id,
            ModelId = modelId,
            WorldPosition = position,
            UserData = Owner(Profile("Enemy" + uid[..EnemyTagLength], uid, DefaultCountry)),
            CapacityInfo = new CapacityInfo { Total = Capacity },
            BlockCapInfo = new BlockCapInfo { Total = Capacity, Current = StartingBlocks },
        };
    }

    internal static UserData Owner(UserInfo profile) => new() { Id = OwnerId, Info = profile };

    internal static UserInfo PlayerProfile(int? country) => Profile("Player000", OwnerId, country ?? DefaultCountry);

    internal static void AddBlock(this Island island, Cell cell) =>
        island.Blocks.Add(new Block { Id = BlockId(cell), Coord = cell.ToInt2() });

    internal static void AddBuilding(this Island island, int unitId, int level, Cell cell) =>
        island.Units.Add(
            new Unit
            {
                Id = BuildingPrefix + NewId(),
                UnitId = unitId,
                Level = level,
                AboveBlockId = BlockId(cell),
                Durable = BuildingDurability,
                Size = SizeOf(unitId),
            }
        );

    /// <summary>Adds a soldier, sized by its kind, in a group of its own.</summary>
    internal static (Unit Soldier, ArmsTeam Group) AddSoldier(
        this Island island,
        int unitId,
        int level,
        string blockId
    ) =>
        island.Enlist(
            new Unit
            {
                UnitId = unitId,
                Level = level,
                Durable = SoldierDurability,
                Size = SizeOf(unitId),
            },
            blockId
        );

    /// <summary>Adds a soldier that covers one block and has no durability, in a group of its own.</summary>
    internal static void AddPlainSoldier(this Island island, int unitId, int level, Cell cell) =>
        island.Enlist(
            new Unit
            {
                UnitId = unitId,
                Level = level,
                Size = Square(1),
            },
            BlockId(cell)
        );

    static (Unit, ArmsTeam) Enlist(this Island island, Unit soldier, string blockId)
    {
        var id = NewId();
        soldier.Id = SoldierPrefix + id;
        soldier.ArmsTeamId = GroupPrefix + id;
        var group = new ArmsTeam
        {
            Id = soldier.ArmsTeamId,
            BlockId = blockId,
            Capacity = 1,
            UnitId = soldier.UnitId,
            UnitEntityIds = { soldier.Id },
        };
        island.Units.Add(soldier);
        island.ArmsTeam.Add(group);
        return (soldier, group);
    }

    static Int2 Square(int side) => new() { X = side, Y = side };

    static UserInfo Profile(string name, string uid, int country) =>
        new()
        {
            Name = name,
            HeadUrl = "1",
            Sex = "0",
            Country = $"{country}",
            FreeRename = true,
            Uid = uid,
            Desc = "HAHAHHA",
        };
}
