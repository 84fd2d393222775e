/*
 * Handles what the island gathers: blocks, resources, props, boxes and soldiers. Pick-ups are
 * reported through m_MsgToServer, and where that is null the report is left out. A block is also
 * laid onto the island here at once if there is room, while a soldier is only noted until the
 * server answers. Without a sender, PickUpUnit seats the soldier itself, in the group that
 * GroupWithRoomFor finds.
 */
using Config;
using Ostrum;
using Valdris.Table;

namespace Valdris;

public sealed partial class IslandManager
{
    const int MergeBlockSound = 6;
    const int RescueSound = 21;
    const int TreasureSound = 22;
    const int NoRoomForBlocks = 100002;
    const int m_CenterPriority = 4;
    const float LevelUpBoxDelay = 1.5f;
    const string TutorialSoldierId = "Guide0";

    public void MergeBlock(MargeBlockData data)
    {
        var block = data.block;
        Play(MergeBlockSound);
        var cell = ComputeMerge(block.Transform.Position, m_CenterPriority);
        // Sent before a new user's block is renamed below, so the sender gets it under the id it
        // came with.
        m_MsgToServer?.SendMergeBlockToServer(cell, block);

        var logic = GameLogic.Instance;
        // A new user's block skips the room check. For others, missing cap information counts as
        // no room, as does a full island: at 11 of 12 the block is added, at 12 of 12 it goes back
        // to the pool.
        if (logic.IsNewUser)
            block.InstanceId = LocalBlockId(cell);
        else if (logic.Game.MainIsland.BlockCapInfo is not { } room || room.Current >= room.Total)
        {
            WorldObjectPool.ReleaseObject(block.Object);
            ErrCodeUtility.ShowTips(NoRoomForBlocks);
            return;
        }
        m_BlockController.AddBlock(cell, block, needTween: true);
    }

    public void MergeResource(ResourceManager resource) =>
        m_MsgToServer?.SendMergeResourceToServer(resource.InstanceId);

    public void PickUpDropProp(int id)
    {
        Play(TreasureSound);
        AbTestManager.Instance.Track("pick_up_box");
        m_MsgToServer?.SendPickUpDropPropToServer(id);
    }

    /// <param name="boxId">The kind of box: see <see cref="BoxKind"/>.</param>
    public void PickUpDropRewardBox(long id, int boxId)
    {
        EventLifeLogic.Instance.PickUpRewordBox(boxId);
        if (boxId != BoxKind.Portal)
        {
            Play(TreasureSound);
            AbTestManager.Instance.Track("pick_up_RewardBox");
        }
        // The angel's screen comes up at once unless another box's screen waits for the player: opened over it, the
        // angel hid that screen's choice, and both took the one reply. The scripts show it in its turn then.
        if (boxId == BoxKind.Angel && !UI.RewardScreen.IsAnyShown)
            GameEntry.UI.OpenUIForm(UIName.NpcRewardForm, UIGroupName.level2, UI.RewardData.RewardType.Angel);

        if (boxId == BoxKind.LevelUp)
            Engine.Delay.Call(LevelUpBoxDelay, Report);
        else
            Report();

        void Report()
        {
            // For a level-up box this runs 1.5 seconds after the pick-up, by when the sender may
            // be gone.
            if (m_MsgToServer.IsAlive())
                m_MsgToServer.SendPickUpRewardBox(id);
        }
    }

    public void PickUpDrowningArms(int id)
    {
        Play(RescueSound);
        m_MsgToServer?.SendPickUpDrowningArms(id);
    }

    /// <summary>The soldier comes aboard when the server answers; in the tutorial, at once.</summary>
    public void PickUpUnit(PickUpUnitData data)
    {
        Play(RescueSound);
        if (m_MsgToServer is not null)
        {
            PickUpPeopleManager.Instance.AddArmsTouchBlockCoord(data);
            return;
        }

        // Settled before a soldier is created, so that a refusal leaves none without a group.
        if (GroupWithRoomFor(data) is not { } group)
            return;
        var soldier = WorldObjectPool.CreateObject(Template.Of(data.unit.Object)).Get<UnitManager>();
        soldier.RefreshUnitMgr(TutorialSoldierId, null, 1);
        m_UnitController.AddUnit(soldier, Vector3.Zero);
        group.JoinTheGroup(soldier, true);
    }

    /// <summary>What a merged block is called until the server names it.</summary>
    static string LocalBlockId(Cell cell) => $"{cell.X}_{cell.Y}";

    /// <summary>
    /// Looks first for a group of the same kind with a place left (2 of 3 will do, 3 of 3 will
    /// not), then for one whose member type is 0, and only then asks for a new one, which may be
    /// null.
    /// </summary>
    GroupManager? GroupWithRoomFor(PickUpUnitData data)
    {
        var kind = data.unit.UnitData.id;
        if (m_Groups.Find(group => group.MemberType == kind && group.CurLoad < group.Capacity) is { } comrades)
            return comrades;
        if (m_Groups.Find(group => group.MemberType == 0) is not { } vacant)
            return m_GroupController.NewGroup(data);
        // The capacity is set for the new kind before the soldier joins; without a table row the
        // group keeps the one it had.
        if (Rows.Find<Units_BlockCapacity>(row => row.Id == kind) is { } capacity)
            vacant.UpdateCapacityInfo(capacity.NumberPerBlock, this);
        return vacant;
    }
}
