/*
 * Turns the server's replies and notices about an island into changes on the sea. OnCreate ties
 * each command to its handler, and StopListening, which OnDestroy also calls, unties them all.
 * Handlers for the island's own units and groups go through m_Manager, while those for drops,
 * swimmers and blocks at sea go to shared managers. Some replies are also passed on to
 * GameEntry.Network, which has its own work to do with them.
 */
using Google.Protobuf;
using Ostrum;

namespace Valdris;

public sealed partial class IslandMsgToServer
{
    /// <summary>
    /// The wait between a change of units and the new path scan.
    /// </summary>
    const float RescanSeconds = 0.1f;

    /// <summary>What the island's first hero says when a soldier pulled from the sea finds no free block.</summary>
    public const string NoRoomLine = "We need more blocks.";

    /// <summary>
    /// Owned by this island alone. GameLogic has its own set, and both listen for the talent
    /// notice: there it shows a tip, here it renews bonuses.
    /// </summary>
    readonly MessageHandlers handlers = new();

    /// <summary>Not registered: the rules server answers a prop with notices alone.</summary>
    public void ScMsgPickUpDropPropR(ByteString data) =>
        MessageHandlers.Handle<global::ScMsgPickUpDropPropR>(data, reply => Log.Info($"ScMsgPickUpDropPropR {reply}"));

    /// <summary>A released island lasts to the end of the frame, and must not take its successor's replies.</summary>
    public void StopListening() => handlers.RemoveAll();

    protected override void OnCreate()
    {
        // Comes before the registrations because the handlers use m_Manager as soon as a message
        // arrives.
        m_Manager = Get<IslandManager>();
        handlers.Add<ScMsgMergeBlockR>(Cmd.ScMergeBlockR, ScMergeBlockR, "合并地块失败");
        handlers.Add<ScMsgUintOperaR>(Cmd.ScOperationUnitR, ScOperationUnitR);
        handlers.Add<ArmsProductionNotice>(Cmd.ScArmsProductionNotice, ScArmsProductionNotice);
        handlers.Add<ArmsTeamProductionNotice>(
            Cmd.ScArmsTeamProductionNotice,
            notice => m_Manager.CreateGroup(notice.ArmsTeam)
        );
        handlers.Add<ArmsTeamDeleteNotice>(
            Cmd.ScArmsTeamDeleteNotice,
            notice => m_Manager.RemoveGroup(notice.ArmsTeamId)
        );
        handlers.Add<ScMsgMergeIslandR>(
            Cmd.ScMergeIslandR,
            reply => Log.Info($"ScMergeIslandR {reply}"),
            "ScMergeIslandR error {0}"
        );
        handlers.Add<ScMsgSyncMainIsland>(Cmd.ScSyncMainIsland, ScSyncMainIsland, "ScSyncMainIsland error {0}");
        handlers.Add<ScMsgPickUpDrowningArmsR>(Cmd.ScPickUpDrowningArmsR, ScPickUpDrowningArmsR);
        handlers.Add<ScMsgRewardBoxChooseR>(Cmd.ScRewardBoxChooseR, ScRewardBoxChooseR);
        handlers.Add<ScMsgArmsCompound>(Cmd.ScArmsCompound, ScArmsCompound);
        handlers.Add<ScMsgChangeRewardBox>(Cmd.ScChangeRewardBox, ScChangeRewardBox);
        handlers.Add<ScMsgEquipmentChangeNotice>(Cmd.ScEquipmentChangeNotice, RenewBonuses);
        handlers.Add<ScMsgTalentChangeNotice>(Cmd.ScTalentChangeNotice, RenewBonuses);
        handlers.Add<ScMsgChangeDropProp>(Cmd.ScChangeDropProp, ScChangeDropProp);
        handlers.Add<ScMsgEnterBalletR>(Cmd.ScEnterBalletR, ScEnterBalletR);
        handlers.Add<ScMsgSettlementR>(Cmd.ScSettlementR, ScSettlementR);
    }

    /// <summary>
    /// This may be the second call, after an earlier StopListening, so removing the handlers must
    /// work when none are left.
    /// </summary>
    protected override void OnDestroy() => StopListening();

    static void ScRewardBoxChooseR(ScMsgRewardBoxChooseR reply)
    {
        Log.Warning(reply.ToString());
        BlockLifeLogic.Instance.DropIsland(reply.DropIsland, immediately: true, autoClose: true);
        PickUpPeopleManager.Instance.CreateDrowningArms([.. reply.DropArms], autoClose: true);
    }

    /// <summary>
    /// A box already at sea only has its record replaced, so a repeated notice makes no second box.
    /// An unknown id adds one, without the explosion.
    /// </summary>
    static void ScChangeRewardBox(ScMsgChangeRewardBox notice)
    {
        Log.Warning(notice.ToString());
        var drops = DropPropManager.Instance;
        foreach (var record in notice.RewardBoxes)
        {
            if (drops.GetDropRewardBox(record.Id) is { } box)
                box.dropDropData = record;
            else
                drops.AddDropRewardBox(record, explode: false);
        }
    }

    /// <summary>
    /// Works as for reward boxes: a known id gets the new record, an unknown one a new prop.
    /// </summary>
    static void ScChangeDropProp(ScMsgChangeDropProp notice)
    {
        Log.Warning(notice.ToString());
        var drops = DropPropManager.Instance;
        foreach (var record in notice.DropProps)
        {
            if (drops.GetDropProp(record.Id) is { } prop)
                prop.dropDropData = record;
            else
                drops.AddDropProp(record);
        }
    }

    /// <summary>
    /// Taking IMessage lets one method serve both the equipment and the talent notice. The content
    /// is only logged; the notice is just the signal to renew. Without a living island there is
    /// nothing to do.
    /// </summary>
    static void RenewBonuses(IMessage notice)
    {
        Log.Warning($"{notice}");
        if (IslandLifeLogic.Instance.m_MyIsland is { } island && island.IsAlive())
            island.AddBuff(false);
    }

    static void ScEnterBalletR(ScMsgEnterBalletR reply)
    {
        if (reply.Success)
            Log.Info($"战斗开始{reply.Timestamp},{reply.ReadyTime},{reply.BalletTime}");
    }

    /// <summary>
    /// Drops the spoils of a decided battle: islands first, then props and boxes, and last the
    /// network layer's own handling. In a raid none of this runs.
    /// </summary>
    static void ScSettlementR(ScMsgSettlementR reply)
    {
        // The scripts end a raid.
        if (GameLogic.Instance.IsPvP)
            return;

        BlockLifeLogic.Instance.DropIslands([.. reply.DropIslands]);
        foreach (var prop in reply.DropProps)
            Log.Warning($"DropProps {prop.Id} {prop.PropId} {prop.Num} {prop.WorldPosition}");

        // A boss's spoils come to the player by themselves.
        bool automatic = Battle.Instance.m_Red?.IslandType == IslandKind.Boss;
        // With no m_Red the comparison gives false, so the spoils then do not come by themselves.
        DropPropManager.Instance.StoreExplodeDropPropList([.. reply.DropProps], automatic);
        DropPropManager.Instance.StoreExplodeDropRewardBoxList(reply.RewardBox, automatic);
        GameEntry.Network.ScSettlementR(reply);
    }

    /// <summary>
    /// Only a successful merge of a loose block hands its id to the queue, and only while the queue
    /// is alive. Other replies are just logged.
    /// </summary>
    void ScMergeBlockR(ScMsgMergeBlockR reply)
    {
        Log.Info($"合并地块, {reply}");
        if (reply.Success && reply.Type == LooseBlock && blockQueue.IsAlive())
            blockQueue.InstanceId = reply.BlockId;
    }

    /// <summary>
    /// The network layer handles the reply first. Creating, moving or recycling a unit then
    /// schedules a path scan 0.1 seconds later; other operations schedule none.
    /// </summary>
    void ScOperationUnitR(ScMsgUintOperaR reply)
    {
        GameEntry.Network.ScOperationUnitR(reply);
        if (reply.Operate is UnitOperate.Create or UnitOperate.Move or UnitOperate.Recycled)
            m_Manager.CallLater(nameof(IslandManager.AStarUpdateScan), RescanSeconds);
    }

    /// <summary>
    /// Creates each soldier on the island and records it in the client's copy of the main island.
    /// The id check keeps a unit that is already listed from being entered twice, but CreateArm is
    /// called for it all the same.
    /// </summary>
    void ScArmsProductionNotice(ArmsProductionNotice notice)
    {
        Log.Info($"ScArmsProductionNotice {notice.Unit.Count}");
        var known = GameLogic.Instance.Game.MainIsland.Units;
        foreach (var soldier in notice.Unit)
        {
            m_Manager.CreateArm(soldier, notice.BarracksEntityId);
            if (!known.Any(unit => unit.Id == soldier.Id))
                known.Add(soldier);
        }
    }

    /// <summary>
    /// A code other than 0 means the swimmer was not taken aboard: it stays in the sea, and the
    /// first hero, if there is one, says why.
    /// </summary>
    void ScPickUpDrowningArmsR(ScMsgPickUpDrowningArmsR reply)
    {
        Log.Info($"ScPickUpDrowningArmsR {reply.Code} {reply.Id}");
        var swimmers = PickUpPeopleManager.Instance;
        if (reply.Code != 0)
        {
            swimmers.ShowNoEmptyLand(reply.Id);
            m_Manager.m_UnitController.Hero.FirstOrDefault()?.Talking(GameEntry.Language.Spoken(NoRoomLine));
            AbTestManager.Instance.Track("pick_up_unit_fail");
            return;
        }

        // The swimmer must be looked up before it is removed below, because its table id is needed
        // for the pick-up event. If it is already gone, nothing more happens and no success is
        // tracked.
        if (swimmers.GetDrowningArms(reply.Id) is not { } swimmer)
            return;
        EventLifeLogic.Instance.PickUpSoldier(swimmer.m_Unit.m_UnitData.id);
        if (swimmers.IsComeFromSky(reply.Id))
            swimmers.CongTianErJiang(reply.ArmsEntityId);
        // Links the new unit's id to the swimmer's while the swimmer is still registered; the
        // removal comes after.
        swimmers.AddNewArmsToDrowningArmsMap(reply.ArmsEntityId, reply.Id);
        swimmers.RemoveDrowningArms(reply.Id);
        AbTestManager.Instance.Track("pick_up_unit");
    }

    /// <summary>
    /// Merges units into a stronger one. The swimmer is removed and the event raised even if the
    /// target is not on this island.
    /// </summary>
    void ScArmsCompound(ScMsgArmsCompound notice)
    {
        Log.Warning(notice.ToString());
        EventLifeLogic.Instance.PickUpSoldier(notice.UnitId);
        // An id of 0 means that no swimmer took part in the merge.
        if (notice.DrowningArmsId > 0)
            PickUpPeopleManager.Instance.RemoveDrowningArms(notice.DrowningArmsId);
        // The target is found by instance id, whereas the event above takes the table id. Both
        // consumed lists are copied out of the message, and may be empty.
        if (m_Manager.GetUnitById(notice.Id) is { } target)
            m_Manager.ArmsCompound(
                target,
                notice.Level,
                [.. notice.ConsumeId],
                [.. notice.ConsumeTeamId],
                notice.DrowningArmsId
            );
    }
}
