using Valdris.Table;

namespace Valdris;

/// <summary>The root of every building, soldier and hero: its identity, its state and its modules.</summary>
public sealed partial class UnitManager : PoolItem
{
    public delegate void StateChange(UnitState state);

    const int BaseCampId = 1;
    const string PooledId = "-1";
    const int PlayerColors = 0;
    const int EnemyColors = 1;

    /// <summary>Every unit that is out of the pool.</summary>
    public static readonly List<UnitManager> allUnitManagerList = [];

    public UnitData m_UnitData = new();

    /// <summary>Holds "Model" and, for a building, the construction site "Create".</summary>
    public Transform? m_ModelRoot;

    public UnitManager? m_UnitObject;

    readonly List<UnitModule> modules = [];
    BuffManager buffs = null!;

    static UnitManager() => Statics.OnReset(allUnitManagerList.Clear);

    public event StateChange? onStateEnter;

    /// <summary>The unit's id in the game's records.</summary>
    public string InstanceId { get; set; } = PooledId;

    public string? AboveBlockId { get; set; }

    /// <summary>0 for a building that is not built yet.</summary>
    public int Level { get; set; } = 1;

    public UnitState State { get; private set; }
    public IslandManager? Owner { get; private set; }
    public GroupManager? m_Group { get; private set; }
    public AnimatorAgent? m_AniAgent { get; private set; }
    public AnimatorColorAgent? m_ColorAgent { get; private set; }

    public UnitData UnitData => m_UnitData;
    public AnimatorColorAgent? ColorAgent => m_ColorAgent;
    public Transform? ModelRoot => m_ModelRoot;
    public UnitManager? UnitObject => m_UnitObject;
    public float Size => m_UnitData.data.Size;

    public UnitData.UnitType UnitType => (UnitData.UnitType)m_UnitData.data.UnitType;
    public bool IsBuilding => UnitType == UnitData.UnitType.Building;
    public bool IsAction => UnitType == UnitData.UnitType.Action;
    public bool IsBaseCamp => m_UnitData.id == BaseCampId;
    public bool IsHero => m_UnitData.id is >= 3001 and <= 3999;
    public bool IsBoss => m_UnitData.id is >= 2001 and <= 2999;
    public bool IsLife => State is UnitState.Free or UnitState.ReadyToFighting or UnitState.Fighting;

    /// <summary>Whether it wears the player's colours.</summary>
    public bool IsFriendly => Object.Tag is Tags.MyIsland or Tags.Borderland;

    /// <summary>A copy of an attribute row with its level formulas worked out.</summary>
    public static T GetTableData<T>(T row, int level)
        where T : Ability => Ability.AtLevel(row, level);

    public T? GetModule<T>()
        where T : class
    {
        foreach (var module in modules)
        {
            if (module is T match)
                return match;
        }
        return null;
    }

    public void RegisterModule(UnitModule module)
    {
        modules.Add(module);
        onStateEnter += module.OnStateEnter;
    }

    public void UnregisterModule(UnitModule module)
    {
        modules.Remove(module);
        onStateEnter -= module.OnStateEnter;
    }

    public void InitModules() => modules.ForEach(static module => module.Init());

    /// <summary>Repairs the modules in the next frame.</summary>
    public void Repair() => CallLater(nameof(RepairModules), 0);

    public void SetOwner(IslandManager island)
    {
        Owner = island;
        Object.Tag = island.Object.Tag;
        ColorAgent?.ChangeColor(IsFriendly ? PlayerColors : EnemyColors);
    }

    public bool isMyisland() => Owner?.Object.Tag == Tags.MyIsland;

    public void SetGroup(GroupManager? group) => m_Group = group;

    public void SetInstanceId(string id) => InstanceId = id;

    public void SetState(UnitState state)
    {
        if (state != State)
            onStateEnter?.Invoke(state);
        State = state;
    }

    public void RefreshUnitMgr(string instanceId, string? aboveBlockId, int level)
    {
        Log.Warning($"设置士兵等级{instanceId}, {aboveBlockId}, {level}");
        InstanceId = instanceId;
        AboveBlockId = aboveBlockId;
        SetLevel(level);
    }

    public void SetLevel(int level)
    {
        if (level == 0)
        {
            Level = 0;
            ShowBuilding(true);
        }
        else if (level > 0 && level != Level)
        {
            ShowBuilding(false);
            Level = level;
            if (m_UnitData.useTableData)
                UpdateUnitData();
        }
        GetModule<Damageable>()?.SetLevel(Level);
    }

    /// <summary>Reloads the attributes for the unit's level and keeps its buffs. Outside a battle this also heals it.</summary>
    public void UpdateUnitData()
    {
        m_UnitData.Load(Level);
        GetModule<Damageable>()?.NoteWounded();
        if (buffs.HasBuffs)
            buffs.ApplyModifiers();

        if (State is UnitState.ReadyToFighting or UnitState.Fighting)
            GetModule<Damageable>()?.LimitHp();
        else
            Object.Broadcast(nameof(UnitModule.Reuse));
    }

    /// <summary>Leaves its group and goes back to the pool.</summary>
    public void Release()
    {
        HideTalking();
        m_Group?.QuitTheGroup(this);
        WorldObjectPool.ReleaseObject(Object);
    }

    public override void OnReuse()
    {
        Object.Name = $"Unit_{m_UnitData.id}";
        // A unit may be told twice that it is handed out; it is listed once, or its release would leave it listed.
        if (!allUnitManagerList.Contains(this))
            allUnitManagerList.Add(this);
        if (m_UnitData.useTableData)
            UpdateUnitData();
        else
            Object.Broadcast(nameof(UnitModule.Reuse));
        ColorAgent?.ChangeColor(PlayerColors);
        ShowBuilding(false);
    }

    public override void OnRelease()
    {
        allUnitManagerList.Remove(this);
        // Neither its buffs nor a pending Hide may reach whoever gets this object next.
        buffs.ClearBuffs();
        CancelCalls();
        Object.Broadcast(nameof(UnitModule.Unuse));
        Owner = null;
        m_Group = null;
        InstanceId = PooledId;
        AboveBlockId = null;
        State = UnitState.Unuse;
        // Last, so that whatever waits for the end of a flight finds the unit gone.
        Transform.StopTweens();
    }

    protected override void OnCreate()
    {
        m_AniAgent = Object.FindInChildren<AnimatorAgent>();
        m_ColorAgent = Object.FindInChildren<AnimatorColorAgent>();
        buffs = Object.GetOrAdd<BuffManager>();
    }

    protected override void OnDisable() => HideTalking();

    protected override void OnDestroy() => allUnitManagerList.Remove(this);

    void RepairModules() => modules.ForEach(static module => module.Repair());
}
