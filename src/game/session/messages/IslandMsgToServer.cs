/*
 * Turns actions on the player's island into protobuf commands and hands each one to WebSocketUtil
 * through the private Send. Two builders fill the bodies that several commands share: NewMerge for
 * loose and resource blocks, CreateCsPkgUintOpera for building and soldier orders. Settling a
 * battle gathers its data from Battle and from the enemy island in the scene, so it has to run
 * while both still exist.
 */
using Google.Protobuf;

namespace Valdris;

/// <summary>The voice of the player's island: sends its commands and applies their replies to the scene.</summary>
/// <remarks>The rules server answers most commands inside the send, so a reply can re-enter the caller.</remarks>
public sealed partial class IslandMsgToServer : Component
{
    /// <summary>
    /// Goes out as the settlement's Result, cast to uint, so these numbers belong to the protocol
    /// and can't be renumbered here alone.
    /// </summary>
    public const int BattleWon = 0;
    public const int BattleLost = 2;

    /// <summary>
    /// The merge command's Type: both kinds of block share Cmd.CsMergeBlock, and this number tells
    /// them apart.
    /// </summary>
    const int LooseBlock = 0;
    const int ResourceBlock = 1;

    /// <summary>The loose block merged last, which the reply gives its id.</summary>
    BlockManager? blockQueue;
    IslandManager m_Manager = null!; // found on creation

    public void SendMergeBlockToServer(Cell coordinate, BlockManager block)
    {
        // Must come before the send: a reply handled inside it would otherwise find the block of
        // the previous merge, or null.
        blockQueue = block;
        var merge = NewMerge(block.InstanceId, LooseBlock);
        merge.Coordinate = coordinate.ToInt2();
        Send(Cmd.CsMergeBlock, merge);
    }

    /// <summary>
    /// Unlike a loose block, this sends no coordinate and leaves blockQueue alone.
    /// </summary>
    public void SendMergeResourceToServer(string id) => Send(Cmd.CsMergeBlock, NewMerge(id, ResourceBlock));

    public void SendMergeIslandToServer(CsPkgMergeIsland pkg) => Send(Cmd.CsMergeIsland, pkg);

    public void SendOperationBuildingToServer(BuildingFoundation foundation, UnitOperate operation) =>
        Send(Cmd.CsOperationUnit, CreateCsPkgUintOpera(foundation, operation));

    public void SendDrillSoldierToServer(BuildingFoundation foundation, UnitOperate operation, params int[] args)
    {
        // The operation decides how args is read: BarracksRemove takes one number, BarracksSupply
        // two, and the others ignore them. Supply with (3001, 5) gives ArmsId 3001 and ArmsNum 5;
        // too few numbers throw before anything is sent.
        var command = CreateCsPkgUintOpera(foundation, operation);
        if (operation == UnitOperate.BarracksRemove)
            command.ArmsIndex = args[0];
        else if (operation == UnitOperate.BarracksSupply)
            (command.ArmsId, command.ArmsNum) = (args[0], args[1]);
        Send(Cmd.CsOperationUnit, command);
    }

    public void SendGroupMoveToServer(GroupManager group, BlockManager block) =>
        Send(Cmd.CsArmsTeamMove, new CsPkgArmsTeamMove { ArmsTeamId = group.InstanceId, BlockId = block.InstanceId });

    public void SendPickUpDropPropToServer(int id) => Send(Cmd.CsPickUpDropProp, new CsPkgPickUpDropProp { Id = id });

    public void SendPickUpDrowningArms(int id)
    {
        Log.Warning($"SendPickUpDrowningArms {id}");
        Send(Cmd.CsPickUpDrowningArms, new CsPkgPickUpDrowningArms { Id = id });
    }

    public void SendPickUpRewardBox(long id) => Send(Cmd.CsPickUpRewardBox, new CsPkgPickUpRewardBox { Id = id });

    public void ReqArmsComponed(string id) => Send(Cmd.CsArmsCompound, new CsPkgArmsCompound { Id = id });

    /// <summary>
    /// The command id alone carries the request, so a heartbeat body with nothing set is enough.
    /// </summary>
    public void SendMapRefresh() => Send(Cmd.CsRefreshWorldMap, new CsPkgHeart());

    public void SendUnlockAreaMa() => Send(Cmd.CsUnlockAreaMap, new CsPkgUnlockAreaMa());

    public void SendEnterBalletToServer(IslandManager island, IslandManager enemy)
    {
        TrackAgainst("otherIslands_trigger_battle", enemy);
        Send(
            Cmd.CsEnterBallet,
            new CsPkgEnterBallet { OneselfIslandId = island.InstanceId, EnemyIslandId = enemy.InstanceId }
        );
    }

    /// <param name="result"><see cref="BattleWon"/> or <see cref="BattleLost"/>.</param>
    public void SendSettlementToServer(int result)
    {
        var battle = Battle.Instance;
        // Checked first, so that without an enemy nothing is tracked or sent.
        var enemy = battle.m_Red ?? throw new InvalidOperationException("There is no battle to settle.");
        if (result == BattleLost)
            TrackAgainst("otherIslands_winner", enemy);

        var settlement = new CsPkgSettlement
        {
            Result = (uint)result,
            ArmsId = { battle.BlueDeadUnits },
            DropCoordinate = enemy.Transform.LocalPosition.ToFloat2(),
            ModelId = enemy.ModelId,
            Id = enemy.InstanceId,
        };
        // The dead go in first, at 0, and TryAdd below never overwrites. If 'a' is listed as dead
        // but still stands on the island with some health, it stays at 0, while a survivor 'b' at
        // 0.4 is added as 0.4. The indexer also accepts an id that is listed twice.
        foreach (string dead in battle.RedDeadUnits)
            settlement.EnemyUnitLoss[dead] = 0f;
        foreach (var unit in enemy.GetUnits())
        {
            // A unit without a Damageable has no health to report and is left out.
            if (unit.Find<Damageable>() is { } health)
                settlement.EnemyUnitLoss.TryAdd(unit.InstanceId, health.HpPercent);
        }
        Send(Cmd.CsSettlement, settlement);
    }

    public void SendEndBattle()
    {
        Log.Info("结束战斗发送给服务器");
        Send(Cmd.CsEndBattle, null);
    }

    static void Send(Cmd cmd, IMessage? body) => WebSocketUtil.Instance.Send(cmd, body);

    static void TrackAgainst(string eventName, IslandManager enemy) =>
        AbTestManager.Instance.Track(eventName, new Dictionary<string, object> { ["IslandId"] = enemy.InstanceId });

    static CsPkgMergeBlock NewMerge(string blockId, int type) =>
        new()
        {
            Uid = GameLogic.Instance.User.Id,
            IslandId = GameLogic.Instance.Game.MainIsland.Id,
            BlockId = blockId,
            Type = type,
        };

    /// <summary>
    /// UnitId is the unit's kind, UnitEntityId the single building. The foundation must already
    /// stand on a block, since a null originBlock throws here.
    /// </summary>
    static CsPkgUintOpera CreateCsPkgUintOpera(BuildingFoundation foundation, UnitOperate operation)
    {
        var building = foundation.Get<UnitManager>();
        return new CsPkgUintOpera
        {
            Operate = operation,
            UnitId = building.m_UnitData.id,
            UnitEntityId = building.InstanceId,
            AboveBlockId = foundation.originBlock!.InstanceId,
            Size = building.m_UnitData.foundationSize.ToInt2(),
        };
    }
}
