/*
 * Takes a run from its start to its end. OperateChapter enters or leaves a chapter, and
 * EnterPortal moves on to the next map, finishes the run or ends the tutorial.
 * State.CurrentChapter holds the run in progress, and without it contact with a portal does
 * nothing. The portal also needs its OpenMark, which OpenPortalIfClear adds once
 * rules.CanTransport allows it; battles and some reward boxes call that check after changing the
 * map. Retreat and FinishRun both deliver a settlement, told apart by the retreat argument.
 */
using assistMono;
using Google.Protobuf;
using Utils;
using Valdris.Table;

namespace Valdris;

sealed partial class LocalCommands
{
    const int ChapterIslandIdLength = 32; // the game server gives no player an id of this length
    const int CloudSeconds = 0;
    const float NextMapSeconds = 1f;

    static readonly string[] ChapterAbilities = ["3001#300103", "3002#300201", "3003#300302"];

    bool OperateChapter(CsPkgChapterOperate request)
    {
        switch (request.OperateType)
        {
            case ChapterOperation.Leave:
                ReplyTo(request, LeaveChapter(request.ChapterId));
                return true;
            case ChapterOperation.Enter:
                Log.Info($"Id {request.Id}, {request.Id.Length}");
                // An empty id or one of 32 characters is handled locally. For another id the
                // opponent is queried through the socket, and no chapter reply is delivered here.
                if (request.Id.Length is 0 or ChapterIslandIdLength)
                    ReplyTo(request, EnterChapter(request));
                else
                    socket.Send(Cmd.CsBattleQueryOppo, new CsPkgBattleQueryOppo { Uid = request.Id });
                return true;
            default:
                // Tells the caller that the operation was not handled here.
                return false;
        }
    }

    void ReplyTo(CsPkgChapterOperate request, int code)
    {
        var reply = new ScMsgChapterOperateR
        {
            Code = code,
            ChapterId = request.ChapterId,
            OperateType = request.OperateType,
            GameData = code == ResultCode.Ok ? State : null,
        };
        Deliver(Cmd.ScChapterOperateR, reply);
    }

    int LeaveChapter(int chapterId)
    {
        // Without a current run the left side is null, which differs from any id, so leaving is
        // refused.
        if (State.CurrentChapter?.ChapterId != chapterId)
            return ResultCode.Refused;
        State.CurrentChapter = null;
        return ResultCode.Ok;
    }

    int EnterChapter(CsPkgChapterOperate request)
    {
        if (Rows.Find<ChapterData>(request.ChapterId) is not { } chapter)
            return ResultCode.NoSuchChapter;
        if (chapter.GameLevelList is not [var firstLevel, ..])
            throw new InvalidDataException($"Chapter {chapter.Chapter} has no levels.");
        // Stamina is taken only after the chapter and its first level are known to exist, so a
        // failure above costs nothing.
        if (!rules.SubResource(ResourceId.Stamina, chapter.Energy))
            return ResultCode.CannotPay;
        var abilities = chapter.Chapter == rules.GuideChapterId ? [] : ChapterAbilities;
        rules.BeginRun(ChapterKind.Run, chapter.Chapter, request.Id, firstLevel, abilities);
        rules.EnterChapter(request.ChooseHeroIds);
        return ResultCode.Ok;
    }

    void Retreat()
    {
        var settlement = rules.SettlementGame(State.CurrentChapter?.ChapterId ?? 0, retreat: 1);
        socket.CXXSendMessage(Cmd.ScRetreatLevel, ByteString.Empty);
        Deliver(Cmd.ScChapterSettlement, settlement);
    }

    void EnterPortal(RewardBox portal)
    {
        // The portal reports every contact, also those that follow the end of the run.
        if (!portal.RewardId.Contains(BoxKind.OpenMark) || State.CurrentChapter is not { } run)
            return;
        // Only a level that leads on to another ends through the portal: the last one's talk would follow the player home.
        if (rules.GoToNextMapLevel())
        {
            Scene.EndLevel();
            ChangeMapBehindClouds();
        }
        else if (run.ChapterId != rules.GuideChapterId)
            FinishRun(run);
        else
        {
            Scene.FinishTutorial();
            // The tutorial ends without a settlement. Clearing the run makes further portal
            // contacts return at the first check.
            State.CurrentChapter = null;
        }
    }

    void ChangeMapBehindClouds()
    {
        Scene.BeginMapChange();
        // Read now because ShowNextMap runs later, after the clouds and the delay, and sets the
        // island back to this position.
        var start = State.MainIsland.WorldPosition.ToWorld();
        if (CSharpCallLua.Instance is { } scripts)
            scripts.showCloudUI(isShow: true, isOpen: false, CloudSeconds, OnCovered);
        else
            OnCovered();

        // Runs when the clouds have closed, or at once when there is no script instance to show
        // them.
        void OnCovered()
        {
            GC.Collect(); // while a pause can't be seen
            socket.Run(GlobalUtil.Delay(ShowNextMap, NextMapSeconds));
        }

        void ShowNextMap()
        {
            var notice = new WorldMapChangeNotice { WorldMap = State.WorldMap, MapLevel = State.MapLevel };
            Deliver(Cmd.ScWorldMapChangeNotice, notice);
            Scene.MoveIsland(start);
        }
    }

    void FinishRun(ChapterInfo run)
    {
        var settlement = rules.SettlementGame(run.ChapterId, retreat: 0);
        var finished = new CsPkgChapterOperate
        {
            ChapterId = run.ChapterId,
            OperateType = ChapterOperation.Finished,
            Id = run.Id,
        };
        socket.Send(Cmd.CsChapterOperate, finished);
        Deliver(Cmd.ScChapterSettlement, settlement);
    }

    void OpenPortalIfClear()
    {
        var portal = State.WorldMap.RewardBox.FirstOrDefault(box => box.BoxId == BoxKind.Portal);
        // The mark also guards against opening twice: a later call finds it and sends no second
        // notice.
        if (portal is null || portal.RewardId.Contains(BoxKind.OpenMark) || !rules.CanTransport())
            return;
        portal.RewardId.Add(BoxKind.OpenMark);
        Deliver(Cmd.ScChangeRewardBox, new ScMsgChangeRewardBox { RewardBoxes = { portal } });
    }
}
