using Valdris.Table;

namespace Valdris;

/// <summary>Makes, takes over, moves and removes the soldier groups of an island.</summary>
public sealed class IslandGroupController : Component
{
    const int TempCapacity = 4;
    const string PickUpGroupId = "Temp";

    IslandManager m_Manager = null!;

    /// <summary>In order of creation.</summary>
    public List<GroupManager> m_Groups { get; } = [];

    public List<GroupManager> GetGroups() => m_Groups;

    public IEnumerator<GenInfo> InitGroup(IEnumerable<ArmsTeam> teams)
    {
        m_Groups.Clear();
        foreach (var team in teams)
        {
            CreateGroup(team);
            yield return new GenInfo("InitGroup-" + team.Id, GenInfo.Mode.forceInterrupt);
        }
    }

    public GroupManager CreateGroup(ArmsTeam team)
    {
        var group = WorldObjectPool.CreateObject(GameLogic.Instance.m_GroupPrefab).Get<GroupManager>();
        group.InstanceId = team.Id;
        Seat(group, team.BlockId);
        Adopt(group, team.Capacity);
        return group;
    }

    /// <summary>Takes over a group of a picked-up island, whose blocks and soldiers are here already.</summary>
    public void MergeGroup(GroupManager group)
    {
        Adopt(group, group.Capacity);
        group.Repair();
    }

    /// <summary>Makes a group for a soldier whose team is missing, if a block is free.</summary>
    public void TempGroup(string id, int unitId)
    {
        if (FirstEmptyBlock() is { } block)
            CreateGroupOn(block, id, TempCapacity);
    }

    /// <summary>A group for a picked-up soldier; null when no block is free.</summary>
    public GroupManager? NewGroup(PickUpUnitData data)
    {
        if (FirstEmptyBlock() is not { } block)
            return null;
        var row = Rows.All<Units_BlockCapacity>().First(row => row.Id == data.unit.m_UnitData.id);
        return CreateGroupOn(block, PickUpGroupId, row.NumberPerBlock);
    }

    public void MoveGroup(string id, string blockId)
    {
        if (m_Manager.GetGroupId(id) is { } group)
            Seat(group, blockId);
    }

    public void RemoveGroup(string id)
    {
        if (m_Manager.GetGroupId(id) is not { } group)
            return;
        group.gf.RemoveOriginBlock();
        m_Groups.Remove(group);
        group.BreakGroup();
    }

    /// <summary>Frees the block of a group that is about to be dragged.</summary>
    public void TempRemoveGroup(GroupManager group) => group.gf.RemoveOriginBlock();

    public void ReleaseGroups()
    {
        m_Groups.ForEach(group => group.BreakGroup());
        m_Groups.Clear();
    }

    protected override void OnCreate() => m_Manager = Get<IslandManager>();

    BlockManager? FirstEmptyBlock() => m_Manager.m_Blocks.Find(block => block.IsEmpty);

    GroupManager CreateGroupOn(BlockManager block, string id, int capacity) =>
        CreateGroup(
            new ArmsTeam
            {
                Id = id,
                BlockId = block.InstanceId,
                Capacity = capacity,
            }
        );

    void Seat(GroupManager group, string blockId)
    {
        if (m_Manager.GetBlockById(blockId) is { } block)
            group.gf.SetOriginBlock(block);
        else
            Log.Error($"Group {group.InstanceId} stands on block {blockId}, which its island lacks.");
    }

    void Adopt(GroupManager group, int capacity)
    {
        group.Transform.SetParent(m_Manager.UnitRoot, keepWorld: false);
        group.Transform.LocalPosition = group.gf.groupPosition;
        group.UpdateCapacityInfo(capacity, m_Manager);
        m_Groups.Add(group);
    }
}
