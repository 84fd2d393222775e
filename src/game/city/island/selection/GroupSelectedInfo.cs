using Ostrum;
using Valdris;

namespace UI;

/// <summary>The selected group and the block it came from. Going back to the pool puts the group down.</summary>
public sealed class GroupSelectedInfo : IReference
{
    BlockManager? blockMgr;

    public GroupFoundation groupFoundation { get; private set; } = null!;

    public GroupManager groupMgr { get; private set; } = null!;

    public Transform transform => groupMgr.Transform;

    public bool legality => groupFoundation.legality;

    public static GroupSelectedInfo Create(GroupManager groupMgr)
    {
        var info = ReferencePool.Acquire<GroupSelectedInfo>();
        (info.groupMgr, info.groupFoundation, info.blockMgr) = (groupMgr, groupMgr.gf, groupMgr.gf.originBlock);
        return info;
    }

    /// <summary>Lifts the group, so that its own block counts as free while it is dragged.</summary>
    public void GroupMgrSelected()
    {
        Placement.MyIsland.TempRemoveGroup(groupMgr);
        groupFoundation.GroupMgrSelected();
    }

    public void StartMove(Vector3 position) => groupFoundation.StartMove(position);

    public void Move(Vector3 position) => groupFoundation.Move(position);

    public void MoveSucceed(string blockId)
    {
        blockMgr = Placement.MyIsland.GetBlockById(blockId) ?? blockMgr;
        ResetBlockMgr();
    }

    public void ResetBlockMgr()
    {
        if (blockMgr is not null)
            groupFoundation.ResetOriginBlock(blockMgr);
    }

    public void Clear()
    {
        if (groupFoundation.IsAlive())
        {
            if (!legality || groupFoundation.originBlock == blockMgr)
                ResetBlockMgr();
            groupFoundation.GroupMgrCancelSelected();
        }
        (groupMgr, groupFoundation, blockMgr) = (null!, null!, null);
    }
}
