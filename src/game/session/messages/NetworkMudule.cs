/*
 * SetUp ties each server message to a handler, and most handlers pass the decoded message to a
 * data store. Replies with a result code are added through AddReply, notices directly.
 * ScOperationUnitR, ScSettlementR and BattleOver aren't registered in SetUp but are public, for
 * callers that already hold the result. A map refresh runs through both directions: SendMapRefresh
 * closes the clouds and sets RefreshingMap, and ScRefreshWorldMapR undoes both on failure.
 */
using assistMono;
using Google.Protobuf;
using UI;
using Valdris;

namespace Ostrum;

/// <summary>Joins the socket to the screens: feeds their data stores from messages, and sends what they ask for.</summary>
public sealed partial class NetworkMudule : OstrumModule
{
    /// <summary>
    /// The time given for opening the clouds; SendMapRefresh passes 0 when it closes them.
    /// </summary>
    const float CloudSeconds = 1f;

    readonly MessageHandlers handlers = new();
    /// <summary>
    /// The stores are fetched while the module is being constructed, so GameEntry.DataStore must be
    /// ready before that.
    /// </summary>
    readonly SoldierData soldierData = Store<SoldierData>();
    readonly UserBaseData userBaseData = Store<UserBaseData>();
    readonly BuildingTipsData buildingTipsData = Store<BuildingTipsData>();
    readonly BuildingData buildingData = Store<BuildingData>();
    readonly BattleData battleData = Store<BattleData>();
    readonly UnitSelectedData unitSelectedData = Store<UnitSelectedData>();
    readonly UI.RadarData radarData = Store<UI.RadarData>();
    readonly EmailData emailData = Store<EmailData>();
    readonly RewardData rewardData = Store<RewardData>();

    public NpcShopData npcShopData { get; } = Store<NpcShopData>();

    /// <summary>None once the module has been torn down.</summary>
    public WebSocketUtil? Websocket { get; private set; }

    public override void SetUp()
    {
        // Enables the direct sends, which all go through this property.
        Websocket = WebSocketUtil.Instance;
        handlers.Add<PreProductionChangeNotice>(
            Cmd.ScPreProductionChangeNotice,
            soldierData.ScPreProductionChangeNotice
        );
        handlers.Add<AssetsChangeNotice>(Cmd.ScAssetsChangeNotice, userBaseData.ScAssetsChangeNotice);
        handlers.Add<CapacityChangeNotice>(Cmd.ScCapacityChangeNotice, userBaseData.ScCapacityChangeNotice);
        handlers.Add<ResourceChangeNotice>(Cmd.ScResourceChangeNotice, buildingTipsData.ScResourceChangeNotice);
        handlers.Add<ScMsgUnitStateNotice>(Cmd.ScUnitStateNotice, buildingData.UpdateUnitState);
        AddReply<ScMsgRefreshWorldMapR>(Cmd.ScRefreshWorldMapR, reply => reply.Code, ScRefreshWorldMapR);
        handlers.Add<ScMsgArmsTeamMoveR>(Cmd.ScArmsTeamMoveR, ScArmsTeamMoveR);
        AddReply<ScMsgUnlockAreaMaR>(Cmd.ScUnlockAreaMapR, reply => reply.Code, radarData.UnlockAreaMap);
        handlers.Add<ScMsgMakingUnitsNotice>(Cmd.ScMakingUnitsNotice, userBaseData.ScMsgMakingUnitsNotice);
        // With no apply step, the reply does nothing beyond showing its tip.
        AddReply<ScMsgAddMakingUnitsQueueR>(Cmd.ScAddMakingUnitsQueueR, reply => reply.Code);
        AddReply<ScMsgModifyNickNameR>(Cmd.ScModifyNickNameR, reply => reply.Code, userBaseData.ScModifyNickNameR);
        handlers.Add<ScMsgMailsNotice>(Cmd.ScMailNotice, ScMailNotice);
        AddReply<ScMsgMailOperateR>(Cmd.ScMailOperateR, reply => reply.Code);
        // The notice is decoded and dropped, but the command still has a listener.
        handlers.Add<ScMsgGotPropNotice>(Cmd.ScGotPropNotice, _ => { });
        AddReply<ScMsgModifyUserInfoR>(Cmd.ScModifyUserInfoR, reply => reply.Code, userBaseData.ScModifyUserInfoR);
        AddReply<ScMsgPickUpRewardBoxR>(Cmd.ScPickUpRewardBoxR, reply => reply.Code, rewardData.ScMsgPickUpRewardBoxR);
        AddReply<ScMsgRewardBoxChooseR>(Cmd.ScRewardBoxChooseR, reply => reply.Code);
    }

    /// <summary>
    /// From here on the direct sends do nothing, as they use a null-conditional call. Sends through
    /// the island don't look at this property.
    /// </summary>
    public override void TearDown() => Websocket = null;

    public void ScOperationUnitR(ScMsgUintOperaR reply)
    {
        // The code only picks the tip. A reply that reports an error still goes on to the stores
        // below.
        ErrCodeUtility.ShowTips(reply.ErrCode);
        // At most one store is told. The range test relies on the numeric order of UnitOperate, so
        // a member inserted between BarracksSupply and BarracksComplete would go to soldierData
        // too. Any other operation needs a UnitInfo; without one no store changes.
        if (reply.Operate == UnitOperate.CollectResources)
            buildingTipsData.UpdateGatherState(reply);
        else if (reply.Operate is >= UnitOperate.BarracksSupply and <= UnitOperate.BarracksComplete)
            soldierData.UpdateSoldierState(reply);
        else if (reply.UnitInfo is not null)
            buildingData.UpdateOperateState(reply);
    }

    public void ScSettlementR(ScMsgSettlementR reply) => battleData.ScSettlementR(reply);

    public void BattleOver(bool isWin, int star) => battleData.SetBattleOver(isWin, star);

    /// <summary>The counterpart of <see cref="ReconnectSucceed"/>; nothing has to happen yet.</summary>
    public void ReconnectStart() { }

    public void ReconnectSucceed() => OpenClouds();

    static T Store<T>()
        where T : DataStoreBase, new() => GameEntry.DataStore.GetDataStore<T>();

    static void OpenClouds() => CSharpCallLua.Instance?.showCloudUI(isShow: true, isOpen: true, CloudSeconds);

    static void ScRefreshWorldMapR(ScMsgRefreshWorldMapR reply)
    {
        // On success the clouds stay shut and RefreshingMap stays set when this returns. Only a
        // refusal is undone here.
        if (reply.Code == 0)
            return;
        IslandLifeLogic.Instance.RefreshingMap = false;
        OpenClouds();
    }

    /// <summary>A reply with a result code, whose tip is shown before anything else is done with it.</summary>
    void AddReply<T>(Cmd cmd, Func<T, int> code, Action<T>? apply = null)
        where T : IMessage, new() =>
        handlers.Add<T>(
            cmd,
            reply =>
            {
                // The apply step runs whatever the code is, so a handler that cares must test it,
                // as ScRefreshWorldMapR does. If it throws, the tip has already been shown and
                // MessageHandlers logs the error.
                ErrCodeUtility.ShowTips(code(reply));
                apply?.Invoke(reply);
            }
        );

    void ScArmsTeamMoveR(ScMsgArmsTeamMoveR reply)
    {
        Log.Info(reply.ToString());
        // Only the first team is read. An empty list, no island, or a group that the island
        // doesn't have ends it quietly.
        if (
            reply.ArmsTeam is not [var team, ..]
            || PlayerIsland is not { } island
            || island.GetGroupId(team.Id) is not { } group
        )
            return;
        // The selection store gets the first chance. Only if it returns false is the group's
        // origin block reset here, and only if the island has the block: for team 'g1' and block
        // 'b7', 'g1' then belongs to 'b7'.
        if (
            !unitSelectedData.RefreshGroupSelected(group, team.BlockId)
            && island.GetBlockById(team.BlockId) is { } block
        )
            group.Get<GroupFoundation>().ResetOriginBlock(block);
    }

    void ScMailNotice(ScMsgMailsNotice notice)
    {
        // The store comes first, so it has had the notice by the time the scripts are told.
        emailData.ScMailNotice(notice);
        CSharpCallLua.Instance?.netProcess(Cmd.ScMailNotice, notice);
    }
}
