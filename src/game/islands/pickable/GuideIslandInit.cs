using Utils;

namespace Valdris;

/// <summary>Builds a small island from lists, to be picked up or fought: a drop island, or one of the tutorial's.</summary>
public sealed class GuideIslandInit : BasePickUp
{
    const float LoneBlockRange = 15;
    const float WakeSeconds = 1;

    static readonly Color Friend = new(0, 0, 1, 1);
    static readonly Color Stranger = new(1, 0, 0, 1);

    public IslandType m_IslandType;
    public List<TempBlock> m_Blocks = [];
    public List<TempGroup> m_Groups = [];
    public List<TempUnit> m_Units = [];

    /// <summary>The id of a drop island's record.</summary>
    public int InstanceId;

    /// <summary>The island is drifting to the player's.</summary>
    public bool setAuto;

    public delegate void FightingEvent();

    /// <summary>The island lost a battle.</summary>
    public event FightingEvent? OnFightingOver;

    public IslandManager m_Island { get; private set; } = null!;
    public bool inited { get; private set; }

    /// <summary>Builds the whole island now. Otherwise it is built when it starts.</summary>
    public void Init()
    {
        TakeSides();
        foreach (var block in m_Blocks)
            m_Island.AddBlock(block.BlockCoord, block.InstanceId);
        if (m_Island.m_Blocks is [var lone])
            lone.AddPickUpRange(LoneBlockRange);
        foreach (var group in m_Groups)
            m_Island.CreateGroup(ToRecord(group));
        for (var steps = m_Island.InitUnits(m_Units.Select(ToRecord)); steps.MoveNext(); ) { }
        Get<Body>().Mass = 0;
        inited = true;
    }

    public void Defeated() => OnFightingOver?.Invoke();

    public void BePickedUp() => PickUp();

    public void AutoClose() => setAuto = true;

    /// <summary>Wakes the body every second, so that it keeps noticing what it touches.</summary>
    public void EnableCollisionRepeat() => Run(GlobalUtil.DelayRepeat(() => Find<Body>()?.Wake(), WakeSeconds));

    protected override void OnCreate() => m_Island = Get<IslandManager>();

    protected override void OnStart()
    {
        if (!inited)
            Init();
    }

    protected override void OnLateUpdate()
    {
        if (setAuto)
            DriftToPlayer();
    }

    static ArmsTeam ToRecord(TempGroup group) =>
        new()
        {
            Id = group.InstanceId,
            BlockId = group.AboveBlockId,
            Capacity = group.Capacity,
        };

    static Unit ToRecord(TempUnit unit) =>
        new()
        {
            Id = unit.InstanceId,
            UnitId = unit.UnitType,
            Level = Math.Max(unit.Level, 1),
            ArmsTeamId = unit.Type == TempUnit.InGroup ? unit.GroupId : "",
            AboveBlockId = unit.Type == TempUnit.InGroup ? "" : unit.AboveBlockId,
        };

    void TakeSides()
    {
        switch (m_IslandType)
        {
            case IslandType.MyIsland:
                // It only wears the player's colours: it is neither steered nor reported.
                m_Island.Init(Tags.OtherIsland, Friend);
                Object.Tag = Tags.MyIsland;
                break;
            case IslandType.Borderland:
                m_Island.Init(Tags.Borderland, Stranger);
                EnableCollisionRepeat();
                break;
            default:
                m_Island.Init(Tags.OtherIsland, Stranger);
                break;
        }
    }
}
