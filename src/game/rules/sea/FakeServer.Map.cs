/*
 * Builds the sea that the player sails on, from a generated level, a level asset or the fixed city
 * map. NewLoadMap drives the work: it gets the level, BeginLevel makes it current and puts the
 * player's island at its start, and the Place methods turn its things into records on the world
 * map. Each thing placed gets its record's id as InstanceId, which links the level to the map. The
 * portal comes last, because whether it opens depends on the bosses already placed.
 */
using Ostrum;
using Valdris.LevelEditor;
using Valdris.Table;

namespace Valdris;

public sealed partial class FakeServer
{
    const int CityMapLevel = 0;
    /// <summary>
    /// Used as both the id and the model id of the city's drop island, so that id is fixed and does
    /// not come from the counter.
    /// </summary>
    const int CityDropIsland = -2;

    static readonly Vector2 CityDropIslandPosition = new(50, 50);

    /// <summary>The level being played. Each of its things names the record made from it in its InstanceId.</summary>
    public LevelData? CurLevelData;

    /// <summary>
    /// One counter serves reward boxes and, through NewSeaObjectId, drop islands, drowning soldiers
    /// and props, so these share a single run of numbers.
    /// </summary>
    public long NewRewardBoxId() => ++serverPermData.increaseRewardBoxId;

    public void LoadMap(GameData data) => NewLoadMap(data);

    /// <summary>
    /// Rebuilds the sea for the state's map level, from its GameLevel2 row or else from its level asset.
    /// </summary>
    public void NewLoadMap(GameData data)
    {
        // The city needs no level: this branch leaves CurLevelData and the scene as they were.
        if (data.MapLevel == CityMapLevel)
        {
            data.WorldMap = MainCityMap();
            return;
        }
        // Enemies and pick-ups go to data.WorldMap, but reward boxes and the portal go to
        // State.WorldMap, which CanTransport reads as well. The data passed in therefore has to be
        // State itself, as it is from EnterChapter and GoToLevel.
        data.WorldMap = new WorldMap();
        // A GameLevel2 row wins over an asset. With neither, CopyLevel throws, and by then the old
        // map has already been replaced by an empty one.
        var level = Rows.Find<GameLevel2>(data.MapLevel) is { } row
            ? LoadGameLevel2(row, data)
            : CopyLevel(data.MapLevel);
        BeginLevel(level, data.MainIsland);
        PlaceEnemies(data.WorldMap, level.OtherIsland, IslandKind.Ordinary);
        PlaceEnemies(data.WorldMap, level.BossIsland, IslandKind.Boss);
        PlaceEnemies(data.WorldMap, level.MachineIsland, IslandKind.Machine);
        PlacePickUps(data.WorldMap, level);
        var portal = PlacePortal(level);
        // Asked after the enemies are placed; on a still empty sea CanTransport would find no boss
        // and the portal would open at once. The mark among the portal's rewards is what makes it
        // open.
        if (CanTransport())
            portal.RewardId.Add(BoxKind.OpenMark);
    }

    public WorldMap MainCityMap() =>
        new()
        {
            UnlockLevel = 1,
            DropIslands =
            {
                new DropIsland
                {
                    Id = CityDropIsland,
                    ModelId = CityDropIsland,
                    WorldPosition = CityDropIslandPosition.ToFloat2(),
                },
            },
        };

    /// <summary>Generates a level from a row, or without one from the row of the state's map level.</summary>
    public LevelData LoadGameLevel2(GameLevel2? row, GameData data) =>
        new LevelGenerator(row ?? Rows.Get<GameLevel2>(data.MapLevel)).Generate();

    public void RemoveWildIsland(string id)
    {
        State.WorldMap.WildIslands.TakeFirst(island => island.Id == id);
        // The count is taken after the removal, so the scene shows the islands that are left.
        Scene.ShowMapProgress(State.MapLevel, State.WorldMap.WildIslands.Count);
    }

    /// <summary>Places a closed portal; without a position, at the exit of the map level's GameLevel row.</summary>
    public RewardBox AddTransportPortal(Float2? position)
    {
        // The row is read only when no position is given. An ExitPos with fewer than three numbers
        // puts the portal at the origin.
        position ??= PlanePoint(Rows.Get<GameLevel>(State.MapLevel).ExitPos).ToFloat2();
        var portal = PlaceBox(position, BoxKind.Portal, []);
        Log.Warning($"AddTransportPortal {portal.Id}");
        return portal;
    }

    /// <summary>Whether the portal may open, which it does once no boss is left.</summary>
    public bool CanTransport()
    {
        var islands = State.WorldMap.WildIslands;
        for (var i = 0; i < islands.Count; i++)
        {
            // One boss is enough to keep the portal shut; ordinary and machine islands don't
            // matter, and a sea without islands lets it open.
            if (islands[i].IslandType == IslandKind.Boss)
                return false;
        }
        return true;
    }

    public Float2 GetFloat2(Vector3 point) => point.ToFloat2();

    /// <summary>
    /// Differs from GetFloat2 by the case of one letter. This one gives the Vector2 used in
    /// calculations, GetFloat2 the Float2 that records store; both drop the height.
    /// </summary>
    public Vector2 Getfloat2(Vector3 point) => point.XZ();

    /// <summary>The kind of reward box that a level's character is.</summary>
    public int GetRewardId(Npc npc) =>
        npc switch
        {
            Npc.Devil => BoxKind.Devil,
            Npc.Wheel => BoxKind.Wheel,
            Npc.Dealer => BoxKind.Shop,
            _ => BoxKind.Angel,
        };

    internal DropIsland NewDropIsland(int modelId, Vector2 position) =>
        new()
        {
            Id = NewSeaObjectId(),
            ModelId = modelId,
            WorldPosition = position.ToFloat2(),
        };

    internal DrowningArms NewDrowningArms(int unitId, int level, Vector2 position) =>
        new()
        {
            Id = NewSeaObjectId(),
            UnitId = unitId,
            Level = level,
            WorldPosition = position.ToFloat2(),
        };

    internal global::DropProp NewDropProp(int propId, int num, Vector2 position) =>
        new()
        {
            Id = NewSeaObjectId(),
            PropId = propId,
            Num = num,
            WorldPosition = position.ToFloat2(),
        };

    /// <summary>
    /// The cast keeps the low 32 bits and does not throw: a counter of 2147483648 gives
    /// -2147483648.
    /// </summary>
    public int NewSeaObjectId() => unchecked((int)NewRewardBoxId());

    // A level that has an asset must be read from it: one that is broken is an error, not a level without an asset.
    LevelData? FindLevel(int mapLevel)
    {
        var path = AssetUtility.GetGameLevelPath(mapLevel);
        if (!AssetPackage.Exists(path))
            return null;
        var handle = assetManager.Load<LevelData>(path);
        return handle.Get<LevelData>() ?? throw new ContentException(handle.Error);
    }

    // A copy, because loading a level writes ids into it.
    LevelData CopyLevel(int mapLevel) =>
        FindLevel(mapLevel)?.Copy() ?? throw new ContentException($"Map level {mapLevel} has no level asset.");

    void BeginLevel(LevelData level, Island mainIsland)
    {
        CurLevelData = level;
        Scene.LoadLevel(level);
        // A level must have a start. Without one this throws when CurLevelData and the scene have
        // already changed.
        var start = level.MyIsland ?? throw new InvalidDataException("The level has no MyIsland.");
        start.InstanceId = mainIsland.Id;
        mainIsland.WorldPosition = GetFloat2(start.FixedPosition);
    }

    void PlaceEnemies(WorldMap map, IEnumerable<IslandData> things, int kind)
    {
        foreach (var thing in things)
        {
            var position = Getfloat2(thing.FixedPosition);
            var isRandom = thing.TableName == nameof(RandomIsland);
            // A thing's Id means two things: for the RandomIsland table it is a recipe, whose row
            // names the model; otherwise it is the model itself, whose OtherIslandID names the
            // layout.
            var model = Rows.Get<Island_Model>(isRandom ? Rows.Get<RandomIsland>(thing.Id).IslandModelId : thing.Id);
            var island = isRandom
                ? GenRandomOtherIsland(thing.Id, position, model)
                : GenOtherIsland<OtherIsland>(model.OtherIslandID, position, model);
            PlaceEnemy(map, island, thing, kind, model.ID);
        }
    }

    static void PlaceEnemy(WorldMap map, Island island, IslandData thing, int kind, int settleId)
    {
        island.IslandSettleId = settleId;
        island.IslandType = kind;
        island.EventId = thing.EventId;
        // Links the level's thing to its island, so the island's id must not change after this.
        thing.InstanceId = island.Id;
        map.WildIslands.Add(island);
    }

    void PlacePickUps(WorldMap map, LevelData level)
    {
        foreach (var thing in level.Borderland)
        {
            var drop = NewDropIsland(thing.Id, Getfloat2(thing.FixedPosition));
            drop.EventId = thing.EventId;
            thing.InstanceId = $"{drop.Id}";
            map.DropIslands.Add(drop);
        }
        foreach (var thing in level.DropSoldier)
        {
            // The first id in the list is taken, so an empty SoldierIds throws here, as an empty
            // PropIds does below.
            var soldier = NewDrowningArms(thing.SoldierIds[0], thing.Level, Getfloat2(thing.FixedPosition));
            thing.InstanceId = $"{soldier.Id}";
            map.Arms.Add(soldier);
        }
        foreach (var thing in level.ResourceBox)
        {
            var prop = NewDropProp(thing.PropIds[0], thing.Num, Getfloat2(thing.FixedPosition));
            thing.InstanceId = $"{prop.Id}";
            map.DropProps.Add(prop);
        }
        // Characters become reward boxes whose rewards are drawn now, while the map loads, and not
        // when the player reaches them.
        foreach (var thing in level.Npc)
            thing.InstanceId = $"{GenRewardBox(GetFloat2(thing.FixedPosition), GetRewardId(thing.NpcType)).Id}";
    }

    RewardBox PlacePortal(LevelData level)
    {
        // A door is required even where the portal will stay closed. The caller decides whether to
        // open it: NewLoadMap may, EnterPVPBattle does not.
        var door = level.NextLevelDoor ?? throw new InvalidDataException("The level has no NextLevelDoor.");
        var portal = AddTransportPortal(GetFloat2(door.FixedPosition));
        door.InstanceId = $"{portal.Id}";
        return portal;
    }
}
