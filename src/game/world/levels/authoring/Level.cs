/*
 * Turns a stored level record into views that can be edited in the game scene, and those views
 * back into a record. Load fetches the record for m_Level, copies its settings into fields and
 * calls Preview, which adds a child view for each thing. From then on the children, the fields and
 * the event list hold the edits, and SaveData builds a fresh m_LevelData from them. OnCreate has
 * to run before Load, since it makes the event list and asset manager that Load uses.
 */
using System.Text.Json;
using Drummel;
using Ostrum;
using Valdris.Engine.Input;

namespace Valdris.LevelEditor;

/// <summary>The level editor in the game scene. Its children are the views of the level being edited.</summary>
public sealed partial class Level : SceneSingleton<Level>
{
    public static string AssetPath = "Assets/Resources/GameLevelData/";
    public static string LevelPath = "GameLevelData/";

    /// <summary>
    /// The serializer skips fields by default, and a vector keeps its numbers in fields, so without
    /// this a copied CameraFollowOffest would come back as zeros.
    /// </summary>
    static readonly JsonSerializerOptions WholeRecord = new() { IncludeFields = true };

    /// <summary>The keys that add a thing, in the order they are tried.</summary>
    static readonly (Key Key, Action<Level> Add)[] Keys =
    [
        (Key.Digit1, level => level.NewIsland()),
        (Key.Digit2, level => level.NewNpc()),
        (Key.Digit3, level => level.NewDropSoldier()),
        (Key.Digit4, level => level.NewResourceBox()),
        (Key.Digit5, level => level.NewNextLevelDoor()),
        (Key.Digit6, level => level.NewMachineIsland()),
        (Key.Digit7, level => level.NewMachine()),
        (Key.H, level => level.SaveData()),
    ];

    public int m_Level = 1;
    public LevelData m_LevelData = null!;
    public Vector2 CopyOffect = new(10, 10);

    /// <summary>The level had no record when it was loaded.</summary>
    public bool IsNew;

    /// <summary>Editing is under way.</summary>
    public bool IsEnter;

    /// <summary>
    /// A working copy of the record's setting: an edit reaches the record only through SaveData,
    /// though the walls follow it each frame while editing.
    /// </summary>
    public Cell AirWallSize = new(6, 6);
    public List<Vector2> FixedRefreshPoints = [];
    public HeroComeWay HeroComeWay;
    public bool HeroNeverDie;
    public LevelEventList m_EventList = null!;
    public AssetManager assetManager = null!;

    /// <summary>Starts authoring in the running game: nothing of the game's own screens is left over the sea.</summary>
    public void Enter()
    {
        // This opens the way for the keys but loads nothing; the views of a stored level appear
        // only after Load.
        IsEnter = true;
        if (Scenes.Find("World")?.Transform.Parent is { } world)
            Transform.SetParent(world);
        if (LoadingManager.Existing is { } loading)
            loading.Object.Destroy();
        if (Guide.Existing is { } guide)
            guide.Object.Destroy();
        GameEntry.UI?.CloseAllActiveForm();
    }

    public void Load()
    {
        string path = AssetUtility.GetGameLevelPath(m_Level);
        Log.Info($"Level editor loads {path}");
        var record = AssetPackage.Exists(path) ? assetManager.Load<LevelData>(path).Get<LevelData>() : null;
        IsNew = record is null;
        // Only a record that was found clears the sea. For a number without one, the views already
        // there stay, and the next SaveData puts them in the new level.
        if (record is null)
            record = new LevelData { Level = m_Level };
        else
            Clear();
        m_LevelData = record;
        // Set after Clear, which turns editing off; the other way round the keys would be dead
        // after a load.
        IsEnter = true;
        m_EventList.Load(record.LevelEvents);
        (AirWallSize, HeroComeWay, HeroNeverDie) = (record.AirWallSize, record.HeroComeWay, record.HeroNeverDie);
        // Filled anew rather than assigned, so adding or removing a point here leaves the loaded
        // record's list as it was.
        FixedRefreshPoints.Clear();
        FixedRefreshPoints.AddRange(record.FixedRefreshPoints);
        Preview();
    }

    /// <summary>Ends the editing, so that no view is left on the sea when a real level starts.</summary>
    public void Clear()
    {
        Transform.DiscardChildren();
        IsEnter = false;
    }

    public void Preview()
    {
        AirWallManager.Instance.SetScale(AirWallSize);
        var level = m_LevelData;
        if (level.MyIsland is { } mine)
            AddIsland(mine);
        // These three lists share one kind of view. Each record's Type, not the list it came from,
        // tells Keep where the island goes at the next save.
        foreach (var island in level.OtherIsland.Concat(level.BossIsland).Concat(level.Borderland))
            AddIsland(island);
        level.MachineIsland.ForEach(island => AddMachineIsland(island));
        level.Npc.ForEach(npc => AddNpc(npc));
        level.DropSoldier.ForEach(soldier => AddDropSoldier(soldier));
        level.ResourceBox.ForEach(box => AddResourceBox(box));
        if (level.NextLevelDoor is { } door)
            AddNextLevelDoor(door);
        level.Machines.ForEach(machine => AddMachine(machine));
    }

    public void Save() => SaveData();

    /// <summary>Rebuilds the record from the views on the sea. The last view is visited first.</summary>
    public void SaveData()
    {
        var level = new LevelData
        {
            Level = m_Level,
            AirWallSize = AirWallSize,
            FixedRefreshPoints = [.. FixedRefreshPoints],
            HeroComeWay = HeroComeWay,
            HeroNeverDie = HeroNeverDie,
        };
        m_LevelData = level;
        // Walking backwards turns each list round: npc views A, B, C are saved as C, B, A.
        // MyIsland and the door hold one record each, so of two the one nearer the front of the
        // children wins, being written last.
        foreach (var child in Transform.Children.Reverse())
        {
            if (child.Object.Find<LevelIsland>() is { } island)
            {
                Keep(level, island.m_Data);
                continue;
            }
            foreach (var view in child.Object.All<LevelThings>())
            {
                // Matching on the concrete class reaches its typed m_Data. The record object
                // itself is stored, not a copy, so a later write by the view also changes the
                // saved level. A new kind of view needs a case here, or saving leaves it out.
                switch (view)
                {
                    case LevelNpc npc:
                        level.Npc.Add(npc.m_Data);
                        break;
                    case LevelDropSoldier soldier:
                        level.DropSoldier.Add(soldier.m_Data);
                        break;
                    case LevelResourceBox box:
                        level.ResourceBox.Add(box.m_Data);
                        break;
                    case LevelMachine machine:
                        level.Machines.Add(machine.m_Data);
                        break;
                    case LevelNextLevelDoor door:
                        level.NextLevelDoor = door.m_Data;
                        break;
                }
            }
        }
        level.LevelEvents = m_EventList.Save();
    }

    /// <summary>
    /// LevelIsland.PreView refuses this pairing of type and table, so no island shows until the
    /// author changes one of them and names a row that exists.
    /// </summary>
    public SceneObject NewIsland() =>
        AddIsland(
            new IslandData
            {
                Type = Things.OtherIsland,
                TableName = nameof(IslandEnum.DropIsland),
                Id = -1,
            }
        );

    public SceneObject NewNpc() => AddNpc(new NpcData { NpcType = Npc.Angle });

    public SceneObject NewDropSoldier() =>
        AddDropSoldier(
            new DropSoldierData
            {
                SoldierIds = [FirstSoldier],
                Num = 1,
                Level = 1,
            }
        );

    public SceneObject NewResourceBox() => AddResourceBox(new ResourceBoxData { PropIds = [1], Num = 1 });

    public SceneObject NewNextLevelDoor() => AddNextLevelDoor(new NextLevelDoorData());

    /// <summary>
    /// The OtherIsland table name makes LevelIsland look the id up in Island_Model, so
    /// FirstGunIsland has to be a row there for the island to show.
    /// </summary>
    public SceneObject NewMachineIsland() =>
        AddMachineIsland(
            new MachineIslandData
            {
                TableName = nameof(IslandEnum.OtherIsland),
                Id = FirstGunIsland,
                MachineIslandType = MachineIsland.GaoShePao,
                Interval = 3,
                FlySpeed = 30,
            }
        );

    public SceneObject NewMachine() =>
        AddMachine(new MachineData { MachineType = MachineType.JiGuangTa, Duration = 10 });

    public SceneObject AddIsland(IslandData record) => Add<LevelIsland>(Resources.IslandPrefab, record);

    public SceneObject AddMachineIsland(MachineIslandData record) =>
        Add<LevelMachineIsland>(Resources.MachineIslandPrefab, record);

    public SceneObject AddMachine(MachineData record) => Add<LevelMachine>(Resources.MachinePrefab, record);

    public SceneObject AddNpc(NpcData record) => Add<LevelNpc>(Resources.NpcPrefab, record);

    public SceneObject AddDropSoldier(DropSoldierData record) =>
        Add<LevelDropSoldier>(Resources.DropSoldierPrefab, record);

    public SceneObject AddResourceBox(ResourceBoxData record) => Add<LevelResourceBox>(Resources.BoxPrefab, record);

    public SceneObject AddNextLevelDoor(NextLevelDoorData record) =>
        Add<LevelNextLevelDoor>(Resources.DoorPrefab, record);

    /// <summary>Adds a copy of a view's thing beside it, with a record of its own.</summary>
    public SceneObject? CopyGameObject(SceneObject child)
    {
        // The operator groups from the right, so the cast in the last pair gives the whole chain
        // the type LevelThings; without it a door and a machine have no common type.
        LevelThings? view =
            child.Find<LevelIsland>()
            ?? child.Find<LevelNpc>()
            ?? child.Find<LevelDropSoldier>()
            ?? child.Find<LevelResourceBox>()
            ?? (LevelThings?)child.Find<LevelNextLevelDoor>()
            ?? child.Find<LevelMachine>();
        if (view is null || DeepCopyByReflection(view.GetData()) is not { } record)
            return null;

        // A gun island's record is an IslandData too, so its arm has to come first to get the view
        // that carries the gun.
        var copy = record switch
        {
            MachineIslandData island => AddMachineIsland(island),
            IslandData island => AddIsland(island),
            NpcData npc => AddNpc(npc),
            DropSoldierData soldier => AddDropSoldier(soldier),
            ResourceBoxData box => AddResourceBox(box),
            NextLevelDoorData door => AddNextLevelDoor(door),
            MachineData machine => AddMachine(machine),
            _ => null,
        };
        // The offset's Y goes to the world's Z: with the default 10, 10 a copy of a view at 0, 2,
        // 0 lands at 10, 2, 10.
        copy?.Transform.LocalPosition = child.Transform.LocalPosition + new Vector3(CopyOffect.X, 0, CopyOffect.Y);
        return copy;
    }

    /// <summary>A record that shares nothing with the one it was made from.</summary>
    /// <exception cref="InvalidCastException">The copy came back as another type.</exception>
    public static T? DeepCopyByReflection<T>(T? record)
        where T : class
    {
        if (record is null)
            return null;
        // Both calls need the run-time type: a MachineIslandData passed as a plain ThingsData
        // would otherwise lose its interval, fly speed and gun type.
        var type = record.GetType();
        var copy = JsonSerializer.Deserialize(JsonSerializer.Serialize(record, type, WholeRecord), type, WholeRecord);
        return copy is null ? null : (T)copy;
    }

    const int FirstSoldier = 1001;
    const int FirstGunIsland = 10101;

    static LevelResource Resources => LevelResource.Instance;

    /// <summary>
    /// Files an island by the Type in its record, whatever list it was loaded from. A type without
    /// a case here is left out of the level.
    /// </summary>
    static void Keep(LevelData level, IslandData island)
    {
        switch (island.Type)
        {
            case Things.MyIsland:
                level.MyIsland = island;
                break;
            case Things.OtherIsland:
                level.OtherIsland.Add(island);
                break;
            case Things.BossIsland:
                level.BossIsland.Add(island);
                break;
            case Things.MachineIsland when island is MachineIslandData gun:
                level.MachineIsland.Add(gun);
                break;
            case Things.Borderland:
                level.Borderland.Add(island);
                break;
        }
    }

    /// <summary>
    /// The template must carry a T, which Get takes from the new object. Setting the parent makes
    /// the view one of the children that SaveData walks and Clear discards.
    /// </summary>
    SceneObject Add<T>(Template template, ThingsData record)
        where T : LevelThings
    {
        var view = WorldObjectPool.CreateObject(template);
        view.Transform.SetParent(Transform);
        view.Get<T>().Init(record);
        return view;
    }

    protected override void OnCreate()
    {
        IsEnter = false;
        // LevelGuides reads this list to frame the event areas, and draws nothing while it is
        // null.
        m_EventList = Object.Find<LevelEventList>() ?? Object.Add<LevelEventList>();
        if (Object.Find<LevelGuides>() is null)
            Object.Add<LevelGuides>();
        assetManager = new AssetManager();
    }

    protected override void OnUpdate()
    {
        if (!IsEnter)
            return;
        AirWallManager.Instance.SetScale(AirWallSize);
        // One key acts per frame, the first match in Keys: with 1 and H pressed together an island
        // is added, and nothing is saved until H goes down again.
        foreach (var (key, add) in Keys)
        {
            if (Keyboard.WentDown(key))
            {
                add(this);
                return;
            }
        }
    }

    protected override void OnDestroy() => assetManager.Clear();
}
