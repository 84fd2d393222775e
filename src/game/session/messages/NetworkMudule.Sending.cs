/*
 * Passes what the screens ask for to the server by two routes. Requests about the island go
 * through IslandSender and are dropped when there is none; requests about the account go straight
 * to Websocket and are dropped once that is null. No method returns a result: replies arrive later
 * or during the call, at handlers such as those that SetUp adds.
 */
using assistMono;
using Valdris;

namespace Ostrum;

public sealed partial class NetworkMudule
{
    /// <summary>
    /// Looked up on each use, so a change of island needs no update here.
    /// </summary>
    static IslandManager? PlayerIsland => IslandLifeLogic.Instance.m_MyIsland;

    /// <summary>None on the island of the scripted tutorial, whose sends are skipped.</summary>
    static IslandMsgToServer? IslandSender => PlayerIsland?.m_MsgToServer;

    public void SendBuildingOperation(UnitManager unit, UnitOperate operate)
    {
        IslandSender?.SendOperationBuildingToServer(unit.Get<BuildingFoundation>(), operate);
        if (operate != UnitOperate.CollectResources)
            return;

        // One collection empties every building of the kind.
        foreach (var record in BuildingUtility.GetSameTypeUnit(unit.m_UnitData.id))
        {
            // A record may have no building in the scene, and then there is nowhere for its coins
            // to start.
            if (BuildingUtility.GetUnitMgr(record.Id) is not { } building)
                continue;
            var start = Camera.Main.ToScreen(building.Transform.Position);
            GameEntry.Event.Fire(CoinTweenEvt.Create(start));
        }
    }

    /// <param name="args">To train, the soldier's id and the number; to cancel, the place in the queue.</param>
    public void SendSoldierOperation(UnitManager unit, UnitOperate operate, params int[] args) =>
        IslandSender?.SendDrillSoldierToServer(unit.Get<BuildingFoundation>(), operate, args);

    /// <summary>
    /// The destination is the foundation's originBlock, so that must be set to the target block
    /// before this is called.
    /// </summary>
    public void SendGroupMove(GroupManager group) =>
        IslandSender?.SendGroupMoveToServer(group, group.Get<GroupFoundation>().originBlock!);

    public void SendUnlockAreaMa() => IslandSender?.SendUnlockAreaMa();

    public void SendMapRefresh()
    {
        // Set before the clouds close; ScRefreshWorldMapR clears it if the server refuses. The
        // request itself waits for the cloud screen to run the callback, and IslandSender is
        // looked up only then.
        IslandLifeLogic.Instance.RefreshingMap = true;
        CSharpCallLua.Instance?.showCloudUI(isShow: true, isOpen: false, 0f, () => IslandSender?.SendMapRefresh());
    }

    public void SendAddMakingUnitsQueue() => Websocket?.Send(Cmd.CsAddMakingUnitsQueue, new CsPkgHeart());

    /// <summary>
    /// The country travels as text, so 7 is sent as "7".
    /// </summary>
    public void SendModifyNickName(string name, int country) =>
        Websocket?.Send(Cmd.CsModifyNickName, new CsPkgModifyNickName { NickName = name, Country = $"{country}" });

    /// <param name="id">0 for every mail.</param>
    /// <param name="type">0 reads and collects, 1 deletes.</param>
    public void SendMailOperate(int id, int type) =>
        Websocket?.Send(Cmd.CsMailOperate, new CsPkgMailOperate { Id = id, Type = type });

    public void SendModifyUserInfo(UserInfo info) =>
        Websocket?.Send(Cmd.CsModifyUserInfo, new CsPkgModifyUserInfo { Info = info });

    public void SendRewardBoxChoose(long id, int rewardId) =>
        Websocket?.Send(Cmd.CsRewardBoxChoose, new CsPkgRewardBoxChoose { Id = id, RewardId = rewardId });

    public void SendEquipmentOperate(string id, int operate) =>
        Websocket?.Send(Cmd.CsEquipmentOperate, new CsPkgEquipmentOperate { Id = id, Operate = operate });
}
