namespace Valdris.LevelEditor;

/// <summary>One map level: its bounds, everything placed on its sea, and its events.</summary>
public sealed class LevelData : IAsset<LevelData>
{
    /// <summary>The side of a cell of the air wall in world units.</summary>
    public const int AirWallCellSize = 40;

    public int Level;

    /// <summary>Width and depth in cells, centred on the origin.</summary>
    public Cell AirWallSize = new(6, 6);

    /// <summary>Where a thing that was held back appears when the player's island is in its place.</summary>
    public List<Vector2> FixedRefreshPoints = [];

    public HeroComeWay HeroComeWay;
    public bool HeroNeverDie;
    public IslandData? MyIsland;
    public List<IslandData> OtherIsland = [];
    public List<IslandData> BossIsland = [];
    public List<IslandData> Borderland = []; // islands that the player picks up whole
    public List<MachineIslandData> MachineIsland = [];
    public List<MachineData> Machines = [];
    public List<NpcData> Npc = [];
    public List<DropSoldierData> DropSoldier = [];
    public List<ResourceBoxData> ResourceBox = [];
    public NextLevelDoorData? NextLevelDoor;
    public List<LevelEvent> LevelEvents = [];

    public static string Extension => ".asset";

    /// <summary>
    /// An island's Type follows from the list it is in, so a file need not say it. A list the file leaves out, or
    /// writes as null, reads as empty: everything that lays a level out walks every list.
    /// </summary>
    public static LevelData Read(AssetFile file)
    {
        var level = new LevelData();
        file.Json.Fill(level);
        level.FixedRefreshPoints ??= [];
        level.OtherIsland ??= [];
        level.BossIsland ??= [];
        level.Borderland ??= [];
        level.MachineIsland ??= [];
        level.Machines ??= [];
        level.Npc ??= [];
        level.DropSoldier ??= [];
        level.ResourceBox ??= [];
        level.LevelEvents ??= [];
        level.MyIsland?.Type = Things.MyIsland;
        level.BossIsland.ForEach(island => island.Type = Things.BossIsland);
        level.Borderland.ForEach(island => island.Type = Things.Borderland);
        return level;
    }

    public IEnumerable<ThingsData> AllThings()
    {
        ThingsData?[] things =
        [
            MyIsland,
            .. OtherIsland,
            .. BossIsland,
            .. Borderland,
            .. MachineIsland,
            .. Machines,
            .. Npc,
            .. DropSoldier,
            .. ResourceBox,
            NextLevelDoor,
        ];
        return things.OfType<ThingsData>();
    }

    /// <summary>
    /// A level to play in: its lists and things are its own, so the shared asset never learns their ids.
    /// </summary>
    public LevelData Copy()
    {
        var copy = (LevelData)MemberwiseClone();
        copy.FixedRefreshPoints = [.. FixedRefreshPoints];
        copy.MyIsland = (IslandData?)MyIsland?.Copy();
        copy.OtherIsland = Copies(OtherIsland);
        copy.BossIsland = Copies(BossIsland);
        copy.Borderland = Copies(Borderland);
        copy.MachineIsland = Copies(MachineIsland);
        copy.Machines = Copies(Machines);
        copy.Npc = Copies(Npc);
        copy.DropSoldier = Copies(DropSoldier);
        copy.ResourceBox = Copies(ResourceBox);
        copy.NextLevelDoor = (NextLevelDoorData?)NextLevelDoor?.Copy();
        copy.LevelEvents = [.. LevelEvents];
        return copy;
    }

    static List<T> Copies<T>(List<T> things)
        where T : ThingsData => things.ConvertAll(thing => (T)thing.Copy());
}
