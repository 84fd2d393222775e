/*
 * Routes each command to the rules server and sends back what it answers. CXXProccessCmd creates
 * an instance per command, so all lasting state lives in FakeServer. Answer checks the body's
 * type, lets a handler change the state, and the handler passes its reply to Deliver. A true
 * result ends the command here; a false one leaves it to the game server, even if state was
 * changed on the way.
 */
using Google.Protobuf;

namespace Valdris;

/// <summary>Answers commands on the device with the replies that a game server would send, in the same order.</summary>
sealed partial class LocalCommands(FakeServer rules, WebSocketUtil socket)
{
    GameData State => rules.State;
    IRulesScene Scene => rules.Scene;

    /// <summary>False when the command is for the game server.</summary>
    public bool Answer(Cmd cmd, IMessage? body)
    {
        // A null body fails here as well as one of the wrong type, so a case must call this only
        // if its command carries a body.
        T Request<T>()
            where T : class => body as T ?? throw new InvalidCastException($"{cmd} takes a {typeof(T).Name}.");

        switch (cmd)
        {
            // The position is cloned so that the state doesn't share an object with the request. A
            // request without a coordinate clears it.
            case Cmd.CsMove:
                State.MainIsland.WorldPosition = Request<CsPkgIslandMove>().Coordinate?.Clone();
                break;
            // Drops the reservations of soldiers on their way to join, yet still lets the command
            // go on to the game server.
            case Cmd.CsEnterBallet:
                rules.CompoundUnit.Clear();
                return false;
            // Finished without a reply. A raid's ScPvpBattleR is sent by ReplyHook once the
            // opponent is known.
            case Cmd.CsEndBattle or Cmd.CsPvpBattle:
                break;
            case Cmd.CsSettlement:
                Settle(Request<CsPkgSettlement>());
                break;
            case Cmd.CsPickUpDrowningArms:
                Rescue(Request<CsPkgPickUpDrowningArms>().Id);
                break;
            case Cmd.CsArmsCompound:
                Compound(Request<CsPkgArmsCompound>().Id);
                break;
            case Cmd.CsPickUpRewardBox:
                TouchBox(Request<CsPkgPickUpRewardBox>().Id);
                break;
            case Cmd.CsRewardBoxChoose:
                ChooseReward(Request<CsPkgRewardBoxChoose>());
                break;
            case Cmd.CsPickUpDropProp:
                PickUpProp(Request<CsPkgPickUpDropProp>().Id);
                break;
            case Cmd.CsMergeIsland:
                Merge(Request<CsPkgMergeIsland>());
                break;
            // OperateChapter decides for itself whether the game server must see the command too.
            case Cmd.CsChapterOperate:
                return OperateChapter(Request<CsPkgChapterOperate>());
            case Cmd.CsRetreatLevel:
                Retreat();
                break;
            case Cmd.CsTalentOperate:
                UpgradeTalent();
                break;
            case Cmd.CsBuyGameProp:
                Buy(Request<CsPkgBuyGameProp>());
                break;
            case Cmd.CsHeroLevelUp:
                var feed = Request<CsPkgHeroLevelUp>();
                Deliver(Cmd.ScHeroLevelUp, rules.LevelUpHero(feed.HeroId, feed.Exp));
                break;
            case Cmd.CsMcBlockInvest:
                var land = Request<CsPkgMcBlockInvest>();
                Deliver(Cmd.ScMcBlockInvestR, rules.InvestBlock(land.IslandId, land.Amount));
                break;
            case Cmd.CsMcBuildingInvest:
                var works = Request<CsPkgMcBuildingInvest>();
                Deliver(Cmd.ScMcBuildingInvestR, rules.InvestBuilding(works.Id, works.Amount));
                break;
            case Cmd.CsMcBuildingGather:
                Deliver(Cmd.ScMcBuildingGatherR, rules.GatherBuilding(Request<CsPkgMcBuildingGather>().Id));
                break;
            default:
                return false;
        }
        return true;
    }

    void PickUpProp(int id)
    {
        // An id that matches no drop changes nothing, but the command still counts as answered.
        if (State.WorldMap.DropProps.TakeFirst(prop => prop.Id == id) is { } taken)
            rules.PickUpDropProp(taken.PropId);
    }

    /// <summary>
    /// The merge runs while the message is being built, so it is complete before the notice goes
    /// out.
    /// </summary>
    void Merge(CsPkgMergeIsland request) =>
        Deliver(Cmd.ScSyncMainIsland, new ScMsgSyncMainIsland { MainIsland = rules.MergeIsland(request) });

    void UpgradeTalent()
    {
        // Null means refused: no study or candidate left, the hall's limit reached, or too few
        // coins. The count sent below is read afterwards, so it includes a successful upgrade.
        var talent = rules.RandomUpgradeTalent();
        var notice = new ScMsgTalentChangeNotice
        {
            Code = talent is null ? ResultCode.TalentRefused : ResultCode.Ok,
            Talent = talent,
            TalentUpgradeTimes = State.TalentUpgradeTimes,
        };
        Deliver(Cmd.ScTalentChangeNotice, notice);
    }

    void Buy(CsPkgBuyGameProp request)
    {
        var bought = rules.BuyProp(request.ResourceId, request.Cnt, request.CostResourceId);
        // Cnt repeats the amount asked for, not the amount after raising to whole packs. The
        // stamina purchases left are counted after the sale, so with 5 a day the first leaves 4.
        var reply = new ScMsgBuyGameProp
        {
            Code = bought ? ResultCode.Ok : ResultCode.PurchaseRefused,
            ResourceId = request.ResourceId,
            Cnt = request.Cnt,
            CostResourceId = request.CostResourceId,
            RemainBuyTimes = request.ResourceId == ResourceId.Stamina ? rules.StaminaPurchasesLeft() : int.MaxValue,
        };
        Deliver(Cmd.ScBuyGameProp, reply);
    }

    /// <summary>
    /// Takes the IMessage overload, which reaches the handlers and then the scripts; the ByteString
    /// one would skip the scripts.
    /// </summary>
    void Deliver(Cmd cmd, IMessage message) => socket.CXXSendMessage(cmd, message);
}
