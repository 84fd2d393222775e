/*
 * Describes an island component through its blocks, groups and units, with lookups by id or by
 * cell. Two ways to start are declared: Init with a tag and colour, and InitByServer, which takes
 * an Island record as well. ModelId, SettlementId and EventId are plain fields that keep what
 * callers assign, while each property and method throws NotImplementedException on use.
 */
namespace Valdris;

public sealed class IslandManager : Component
{
    public Cell IslandSize => throw new NotImplementedException();

    public AuraManager m_AuraManager => throw new NotImplementedException();

    public void SetIslandPosition(Vector3 position) => throw new NotImplementedException();

    public void SetHeroLevel(int level) => throw new NotImplementedException();

    /// <summary>
    /// Two whole numbers in a row: the long comes first, and since an int widens to long, swapped
    /// int arguments still compile.
    /// </summary>
    public void PickUpDropRewardBox(long id, int boxId) => throw new NotImplementedException();

    public void AddBuff(bool clean) => throw new NotImplementedException();

    public List<UnitManager> GetUnits() => throw new NotImplementedException();

    public void SetHeroDir(Vector2 dir) => throw new NotImplementedException();

    public string InstanceId => throw new NotImplementedException();
    public int ModelId;
    /// <summary>
    /// An int, not the IslandType used by GuideIslandInit; in expressions inside this class the
    /// bare name means this property.
    /// </summary>
    public int IslandType => throw new NotImplementedException();
    public Cell m_IslandSize => throw new NotImplementedException();
    /// <summary>
    /// Separate from Observable below, although both have the same type; an edit to one getter
    /// leaves the other as it is.
    /// </summary>
    public Observable m_Observable => throw new NotImplementedException();
    public IslandMsgToServer? m_MsgToServer => throw new NotImplementedException();
    public IslandUnitController m_UnitController => throw new NotImplementedException();

    public void AStarUpdateScan() => throw new NotImplementedException();

    /// <summary>
    /// Consumed units and consumed groups travel in two separate string lists of the same type, so
    /// swapping them compiles.
    /// </summary>
    public void ArmsCompound(
        UnitManager target,
        int level,
        List<string> consumed,
        List<string> consumedGroups,
        int drowningId
    ) => throw new NotImplementedException();

    public void CreateArm(Unit unit, string barracksId) => throw new NotImplementedException();

    public void CreateGroup(ArmsTeam team) => throw new NotImplementedException();

    public void RemoveGroup(string id) => throw new NotImplementedException();

    /// <summary>
    /// The nullable result makes callers handle a cell without a block.
    /// </summary>
    public BlockManager? GetBlockByCoordinate(Cell cell) => throw new NotImplementedException();

    /// <summary>
    /// Accepts a null id by its type, whereas GetUnitById and GetGroupId ask for one that is not
    /// null.
    /// </summary>
    public BlockManager? GetBlockById(string? id) => throw new NotImplementedException();

    public UnitManager? GetBuildingOnBlock(Cell cell) => throw new NotImplementedException();

    public GroupManager? GetGroupOnCoord(Cell cell) => throw new NotImplementedException();

    public GroupManager? GetGroupId(string id) => throw new NotImplementedException();

    public List<GroupManager> Groups() => throw new NotImplementedException();

    public UnitManager? GetUnitById(string id) => throw new NotImplementedException();

    /// <summary>
    /// Starts at 0, so an unset value cannot be told from an assigned 0.
    /// </summary>
    public int SettlementId;
    public int EventId;
    public Observable Observable => throw new NotImplementedException();
    public IslandState State => throw new NotImplementedException();

    public void Init(string tag, Color color) => throw new NotImplementedException();

    public void InitByServer(string tag, Color color, Island data) => throw new NotImplementedException();

    /// <summary>
    /// Without a yield in the body this is an ordinary method, not an iterator, so the exception
    /// comes at the call itself and not at the first MoveNext. The same holds for the three Init
    /// steps that follow.
    /// </summary>
    public IEnumerator<GenInfo> InitBlock(IEnumerable<Block> blocks) => throw new NotImplementedException();

    public IEnumerator<GenInfo> InitGroup(IEnumerable<ArmsTeam> teams) => throw new NotImplementedException();

    public IEnumerator<GenInfo> InitUnits(IEnumerable<Unit> units) => throw new NotImplementedException();

    public IEnumerator<GenInfo> InitHostages(IEnumerable<DrowningArms> hostages) => throw new NotImplementedException();

    public void InitFinish() => throw new NotImplementedException();

    public void ReleaseIsland() => throw new NotImplementedException();

    public void SetIslandTips(bool isShow) => throw new NotImplementedException();

    public void AddBlock(Cell cell, string id) => throw new NotImplementedException();

    public void MergeResource(ResourceManager resource) => throw new NotImplementedException();

    public void PickUpDropProp(int id) => throw new NotImplementedException();

    public void PickUpDrowningArms(int id) => throw new NotImplementedException();

    public void PickUpUnit(PickUpUnitData data) => throw new NotImplementedException();

    public void RefreshIslandTips(ScMsgModifyNickNameR reply) => throw new NotImplementedException();

    /// <summary>
    /// Takes unitType before skillid, the same order as GetHeroSkillCDPercent; both are ints, so
    /// the compiler does not catch a swap.
    /// </summary>
    public bool HeroCastSkill(int unitType, int skillid) => throw new NotImplementedException();

    public float GetHeroSkillCDPercent(int unitType, int skillid) => throw new NotImplementedException();

    public IslandMsgToServer? MsgToServer => throw new NotImplementedException();

    public Transform UnitRoot => throw new NotImplementedException();

    public List<DroneManager> m_Drone => throw new NotImplementedException();

    public List<BlockManager> m_Blocks => throw new NotImplementedException();

    /// <summary>
    /// Typed as an array while m_Blocks is a list, the form that TakeIn accepts for its touched
    /// blocks.
    /// </summary>
    public BlockManager[] GetBlocks() => throw new NotImplementedException();

    public void SetState(IslandState state) => throw new NotImplementedException();

    public void TakeIn(IslandManager island, BlockManager[] touched) => throw new NotImplementedException();

    public void AStarStartScan() => throw new NotImplementedException();

    public void SafeHostages() => throw new NotImplementedException();

    public void Sink() => throw new NotImplementedException();

    public void AllHostagesFallIntoWater() => throw new NotImplementedException();

    /// <summary>
    /// Vector3 is not nullable here, so the result has no null to mark a cell outside the island.
    /// </summary>
    public Vector3 ComputeCoordPosition(Cell cell) => throw new NotImplementedException();

    public void TempGroup(string id, int unitId) => throw new NotImplementedException();

    public void ShowHeroDownEffect(UnitManager unit) => throw new NotImplementedException();

    public List<Cell> GetEmptyBlocksCoordinate() => throw new NotImplementedException();

    public bool IsEmptyBlock(Cell cell) => throw new NotImplementedException();

    public GroupManager? GetGroupOnBlock(string blockId) => throw new NotImplementedException();

    /// <summary>
    /// The group to leave out may be null by its type, and so may the result.
    /// </summary>
    public GroupManager? GetGroupOnCoordExcept(Cell cell, GroupManager? group) => throw new NotImplementedException();

    public void RemoveUnit(UnitManager unit) => throw new NotImplementedException();
}
