/*
 * Carries a level from the request to enter it to its end. EnterChapter sends the request, and
 * ScChapterOperateR answers it: PrepareLevel leaves the world map and swaps in the new state, then
 * EnterLevel starts the run. Retreat only asks; ScRetreatLevel acts on the answer. IsBegin and
 * IsRunDecided are shared with ClearSea, which resets both on the way to the city.
 */
using Config;
using Ostrum;
using UI;
using Valdris.LevelEditor;

namespace Valdris;

public sealed partial class GameLogic
{
    /// <summary>Enters the first chapter of the list, which is always the tutorial.</summary>
    public void EnterChapter() =>
        Socket.Send(
            Cmd.CsChapterOperate,
            new CsPkgChapterOperate
            {
                ChapterId = FakeServer.Instance.State.ChapterList[0].ChapterId,
                OperateType = ChapterOperation.Enter,
            }
        );

    /// <summary>Gives the running level up. The tutorial can't be left.</summary>
    public void Retreat()
    {
        // Stands before the check, so the PvP screens go even when no retreat is sent.
        ClearPvpUI();
        if (!IsBegin || Game.CurrentChapter?.ChapterId == FakeServer.Instance.GuideChapterId)
            return;
        IslandLifeLogic.Instance.RefreshingMap = true;
        Socket.Send(Cmd.CsRetreatLevel);
    }

    void ScChapterOperateR(ScMsgChapterOperateR reply)
    {
        // A refusal, or the reply to another operation, leaves the current game untouched.
        if (reply.Code != 0 || reply.OperateType != ChapterOperation.Enter)
            return;

        IsPvP = false;
        var chapter = reply.GameData.CurrentChapter;
        var setUp = PrepareLevel(reply.GameData, chapter.ChapterId, chapter.ChapterLevel);
        // The tutorial starts at once; other chapters start in the callback of the closing clouds.
        if (reply.ChapterId == FakeServer.Instance.GuideChapterId)
        {
            EnterLevel(setUp);
            return;
        }
        CloseClouds(CloudSeconds, () => EnterLevel(setUp));
        GameEntry.UI.CloseUIForm(UIName.CommonCloudForm);
    }

    /// <summary>Leaves the world map. The result is the message that the sub-logics build the level from.</summary>
    ScMsgLoginR PrepareLevel(GameData state, int chapter, int level)
    {
        Level.Instance.Clear();
        m_GameData = state;
        MainCityWorld.Instance.Exit();
        GameEntry.Instance.Show();
        GameEntry.UI.CloseAllActiveForm(UIName.CommonCloudForm);
        // The map's key joins both numbers: chapter 3, level 2 gives "3-2".
        GameEntry.DataStore.GetDataStore<MainData>().SetMapData($"{chapter}-{level}", state.WorldMap.WildIslands.Count);
        // The chapter reply supplies only the game state here, so the user data is that of the
        // last socket login.
        return new ScMsgLoginR
        {
            GameData = state,
            Success = true,
            UserData = m_UserData,
        };
    }

    void EnterLevel(ScMsgLoginR setUp)
    {
        // Both flags are set before the broadcast, so the sub-logics it reaches already see a
        // running, undecided level.
        IsBegin = true;
        IsRunDecided = false;
        GameEntry.enableAllTouch(true);
        AirWallManager.Instance.Object.Active = true;
        AirWallManager.Instance.Show(true);
        EventLifeLogic.Instance.EnterLevel();
        Object.Broadcast(nameof(BaseLogic.InitNewGameByServer), setUp);
        MyIsland.AddBuff(true);
        Observer.Instance.ResetBattleCamera();
    }

    void ScChapterSettlement()
    {
        // IsBegin stays true here: the run is decided, but the level isn't left yet.
        IsRunDecided = true;
        ShowCityScreens();

        // A won chapter brings its soldiers home.
        var armies = Game.MainCity.Base.Armies;
        armies.Clear();
        armies.AddRange(FakeServer.Instance.State.MainCity.Base.Armies);
    }

    void ScRetreatLevel()
    {
        GameEntry.enableCurrentTouch(false);
        // From here on Retreat sends nothing, since it checks this flag.
        IsBegin = false;
    }
}
