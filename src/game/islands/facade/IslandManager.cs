using Config;
using Ostrum;
using Utils;
using Valdris.Table;

namespace Valdris;

/// <summary>An island on the sea. Everything else, scripts included, acts on an island through this.</summary>
public sealed partial class IslandManager : Component
{
    /// <summary>The child that carries everything visible.</summary>
    public const string HeightName = "Height";

    /// <summary>
    /// The top of the grass, where the pack's island template puts its unit root. Hostages stand on it as the
    /// soldiers do; at a height of one they would stand half sunk in the ground.
    /// </summary>
    const float GrassHeight = 1.5f;
    const int m_BoundingBoxReserved = 2;
    const float ScanDelay = 0.1f;
    const float MoveSampleSeconds = 0.2f;
    const float LeastMove = 0.01f;
    const float TipDistance = 0.8f; // of the framed size, towards the viewer
    const float DroneShakeSeconds = 0.3f;

    // Set by the template.
    public Body m_Rigidbody = null!;
    public Observable m_Observable = null!;
    public Template? m_SinkEffect;
    public Template? m_FloatUpEffect;
    public Template? m_SinkAni;

    public string InstanceId = "";
    public int ModelId;
    public int SettlementId;
    public int EventId;

    /// <summary>One of <see cref="IslandKind"/>.</summary>
    public int IslandType;

    /// <summary>None for an island that was not built from a record.</summary>
    public Island? IslandData;

    public IslandState m_State;

    /// <summary>The extent along x and z in world units.</summary>
    public Cell m_IslandSize;

    /// <summary>True for a moment after a hit.</summary>
    public bool Invincible;

    public List<DroneManager> m_Drone = [];

    // Only on the player's island. A new player's has no messenger, and so reports nothing.
    public IslandMsgToServer? m_MsgToServer;
    public IslandCollisionAgent? m_CollisionAgent;
    public IslandDaoHang? m_DaoHang;

    // On every island, from Init on.
    public IslandUnitController m_UnitController = null!;
    public IslandBlockController m_BlockController = null!;
    public IslandGroupController m_GroupController = null!;
    public IslandBattleController m_BattleController = null!;
    public AuraManager m_AuraManager = null!;
    public EquipmentManager m_EquipmentManager = null!;
    public TalentManager m_TalentManager = null!;

    readonly List<HostagesManager> m_Hostages = [];

    // Flights whose landing matters beyond this island: they are brought to their end before it goes.
    readonly List<Tween> flights = [];

    UI.IslandTips? islandTips;
    float moveTime;
    Vector3 lastPosition;

    public Observable Observable => m_Observable;
    public IslandMsgToServer? MsgToServer => m_MsgToServer;
    public IslandState State => m_State;
    public Cell IslandSize => m_IslandSize;

    /// <summary>The side, in cells, of a square with room for all blocks, plus a margin.</summary>
    public Cell BoundingBox { get; private set; }

    /// <summary>Whether the island moved between its last two samples.</summary>
    public bool IsMoving
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            foreach (var block in Find<IslandBlockController>()?.GetBlocks() ?? [])
                block.ShowMoving(value);
        }
    }

    /// <summary>Whether this is the player's own island.</summary>
    public bool IsMine => Object.Tag == Tags.MyIsland;

    // A widget closes by itself when its owner is hidden, and may then serve another island.
    internal UI.IslandTips? ShownTips => islandTips?.owner == Object ? islandTips : null;

    public void Init(string tag, Color color)
    {
        if (tag == Tags.OtherIsland)
            Object.Layer = Layer.OtherIsland;
        Object.Tag = tag;
        AssemblingComponents();
    }

    public void AssemblingComponents()
    {
        if (IsMine)
        {
            if (!GameLogic.Instance.IsNewUser)
                m_MsgToServer = GetSingleComponent<IslandMsgToServer>();
            m_CollisionAgent = GetSingleComponent<IslandCollisionAgent>();
            m_DaoHang = GetSingleComponent<IslandDaoHang>();
        }
        m_UnitController = GetSingleComponent<IslandUnitController>();
        m_BlockController = GetSingleComponent<IslandBlockController>();
        m_GroupController = GetSingleComponent<IslandGroupController>();
        m_BattleController = GetSingleComponent<IslandBattleController>();
        m_AuraManager = GetSingleComponent<AuraManager>();
        m_EquipmentManager = GetSingleComponent<EquipmentManager>();
        m_TalentManager = GetSingleComponent<TalentManager>();
        Find<MiniMapShow>()?.Init();
    }

    /// <summary>
    /// Begins to build the island, which stays hidden meanwhile. Run the steps of <see cref="InitBlock"/>,
    /// <see cref="InitGroup"/>, <see cref="InitUnits"/> and <see cref="InitHostages"/>, then call <see cref="InitFinish"/>.
    /// </summary>
    public void InitByServer(string tag, Color color, Island data)
    {
        IslandType = data.IslandType;
        Init(tag, color);
        Object.Active = false;
        m_State = IslandState.Init;
        InstanceId = data.Id;
        IslandData = data;
        ModelId = data.ModelId;
        SettlementId = data.IslandSettleId;
        InitAuras(data);
        EventId = data.EventId != 0 ? data.EventId : SettlementId;
    }

    public void InitAuras(Island data)
    {
        foreach (var aura in data.Auras)
            m_AuraManager.AddAura(aura);
    }

    public IEnumerator<GenInfo> InitBlock(IEnumerable<Block> blocks) => m_BlockController.InitBlock(blocks);

    public IEnumerator<GenInfo> InitGroup(IEnumerable<ArmsTeam> teams) => m_GroupController.InitGroup(teams);

    public IEnumerator<GenInfo> InitUnits(IEnumerable<Unit> units) => m_UnitController.InitUnits(units);

    /// <summary>A hostage's recorded position is its offset on the island.</summary>
    public IEnumerator<GenInfo> InitHostages(IEnumerable<DrowningArms> hostages)
    {
        var root = new SceneObject("HostageRoot", Transform.At(HeightName)).Transform;
        root.LocalPosition = new Vector3(0, GrassHeight, 0);
        foreach (var record in hostages)
        {
            var hostage = IslandLifeLogic.Instance.HostageOf(record.UnitId).Instantiate(root).Get<HostagesManager>();
            hostage.Transform.LocalPosition = record.WorldPosition.ToWorld();
            hostage.Init(record);
            m_Hostages.Add(hostage);
        }
        yield break;
    }

    public void InitFinish()
    {
        Object.Active = true;
        m_State = IslandState.Playing;
        if (IsMine)
        {
            CallLater(nameof(AStarStartScan), ScanDelay);
            return;
        }

        if (Rows.Find<Island_Model>(row => row.ID == SettlementId) is { WhetherPatrol: true })
            GetSingleComponent<IslandAIMovement>();
        if (IslandType == IslandKind.Machine)
            GetSingleComponent<IslandMachine>().Init(CurrentLevel.Entry(level => level.MachineIsland, InstanceId));
    }

    public void ReleaseIsland()
    {
        m_State = IslandState.Destroy;
        m_MsgToServer?.StopListening();
        foreach (var flight in flights.ToArray())
            flight.Complete();
        m_BlockController.ReleaseBlocks();
        m_GroupController.ReleaseGroups();
        m_UnitController.ReleaseUnits();
        m_UnitController.ReleaseDeathUnits();
        SetIslandTips(false);
        foreach (var drone in m_Drone)
            drone.Object.Destroy();
        m_Drone.Clear();
        Object.Destroy();
    }

    public void SetState(IslandState state) => m_State = state;

    public void SetBoundingBox(Cell size)
    {
        var box = size + new Cell(m_BoundingBoxReserved, m_BoundingBoxReserved);
        if (box == BoundingBox)
            return;
        BoundingBox = box;
        m_Observable.Size = box.X * IslandRecords.BlockSize;
    }

    public void SetIslandSize(Cell size) => m_IslandSize = size;

    public void SetObservablePosition(Vector3 position) => m_Observable.Position = position;

    /// <summary>Puts the island somewhere else without drawing a wake across the sea.</summary>
    public void SetIslandPosition(Vector3 position)
    {
        Transform.Position = position;
        foreach (var block in m_Blocks)
            block.CleanTail();
        Find<IslandController>()?.m_Wake?.Clear();
    }

    /// <summary>The coast has one look; this is kept for the scripts.</summary>
    public void SetEdgeColor(Color color) { }

    public void AStarStartScan() => PlacePathGrid().StartScan();

    public void AStarUpdateScan() => PlacePathGrid().UpdateScan();

    public void SetIslandTips(bool isShow)
    {
        if (!isShow)
        {
            if (ShownTips is { } shown)
                GameEntry.UIMap.CloseMapUI(shown);
            islandTips = null;
        }
        else if (ShownTips is null)
        {
            islandTips = GameEntry.UIMap.OpenMapUI<UI.IslandTips>(MapUIName.IslandTips, Object);
            if (IslandData is not null)
                islandTips.InitIslandTips(IslandData);
        }
    }

    public void RefreshIslandTips(ScMsgModifyNickNameR reply)
    {
        if (IslandData is null)
            return;
        var info = (IslandData.UserData ??= new()).Info ??= new();
        (info.Name, info.Country, info.FreeRename) = (reply.Info.Name, reply.Info.Country, reply.Info.FreeRename);
        ShownTips?.InitIslandTips(IslandData);
    }

    public void InitWingman(int idx)
    {
        var drone = GameLogic.Instance.m_DronePrefabs[idx].Instantiate().Get<DroneManager>();
        drone.Init(this);
        drone.Transform.TweenShakeScale(DroneShakeSeconds).OnComplete(() => drone.SetFollowTarget(m_Observable));
        m_Drone.Add(drone);
    }

    public IEnumerator<Wait> Delay(Action? action, int seconds) => GlobalUtil.Delay(action, seconds);

    /// <summary>The blocks of one merge land together, and share one scan.</summary>
    internal void OnBlockLanded(BlockManager block)
    {
        m_BlockController.OnBlockLanded(block);
        if (!IsCallPending(nameof(ScanNewGround)))
            CallLater(nameof(ScanNewGround), 0);
    }

    protected override void OnUpdate()
    {
        if (ShownTips is not { } tips)
            return;
        var offset = Observer.ScreenToSea(-Vector2.UnitY) * TipDistance * m_Observable.Size;
        tips.targetDot = m_Observable.Transform.Position + new Vector3(offset.X, 0, offset.Y);
    }

    protected override void OnLateUpdate()
    {
        moveTime += Time.Delta;
        if (moveTime <= MoveSampleSeconds)
            return;
        moveTime -= MoveSampleSeconds;
        IsMoving = Vector3.Distance(Transform.Position, lastPosition) >= LeastMove;
        if (IsMoving)
            lastPosition = Transform.Position;
    }

    static void Play(int sound) => GameEntry.Audio.PlaySound(sound);

    T GetSingleComponent<T>()
        where T : Component, new() => Object.GetOrAdd<T>();

    AStarScan PlacePathGrid()
    {
        var scan = AStarScan.Instance;
        scan.SetData(Transform, m_Observable.Position, m_IslandSize.X, m_IslandSize.Y, 1, 0);
        return scan;
    }

    void ScanNewGround()
    {
        // A battle has laid the grid over both islands.
        if (m_State != IslandState.Battle)
            AStarUpdateScan();
    }

    void FinishBeforeRelease(Tween flight) => flights.Add(flight.OnEnd(() => flights.Remove(flight)));
}
