using Google.Protobuf;
using Ostrum;

namespace Valdris;

/// <summary>Folds the game server's replies into the rules server's state before any handler sees them.</summary>
sealed class ReplyHook(FakeServer rules, WebSocketUtil socket)
{
    const int RaidMapLevel = 0;

    static readonly string[] RaidAbilities = ["3001#300103"];

    /// <summary>True when the message must not reach the handlers as it was received.</summary>
    public bool Consume(Cmd cmd, ByteString body)
    {
        switch (cmd)
        {
            case Cmd.ScLoginR:
                LogIn(ScMsgLoginR.Parser.ParseFrom(body));
                return true;
            case Cmd.ScSyncGameData:
                MergeChanges(body.ToStringUtf8());
                return true;
            case Cmd.ScBattleQueryOppoR:
                if (ScMsgBattleQueryOppoR.Parser.ParseFrom(body) is { Code: ResultCode.Ok } opponent)
                    StartRaid(opponent);
                return true;
            case Cmd.ScArmsTeamProductionNotice:
                return true;
            case Cmd.ScHeartR:
                rules.ServerTime = ScPkgHeartR.Parser.ParseFrom(body).T;
                return false;
            case Cmd.ScModifyNickNameR:
                if (ScMsgModifyNickNameR.Parser.ParseFrom(body) is { Code: ResultCode.Ok, Info: { } renamed })
                    rules.Rename(renamed);
                return false;
            case Cmd.ScModifyUserInfoR:
                if (ScMsgModifyUserInfoR.Parser.ParseFrom(body) is { Code: ResultCode.Ok, Info: { } profile })
                    rules.SetProfile(profile);
                return false;
            default:
                return false;
        }
    }

    void LogIn(ScMsgLoginR reply)
    {
        if (reply.UserData?.Info is { } profile)
            rules.SetProfile(profile);
        reply.GameData = rules.State.Clone();
        reply.UserData = rules.State.MainIsland.UserData;
        socket.CXXSendMessage(Cmd.ScLoginR, reply);
    }

    void MergeChanges(string changes)
    {
        LG.Temp("ScSyncGameData")?.Log(changes);
        rules.State.MergeDiff(changes);
    }

    void StartRaid(ScMsgBattleQueryOppoR opponent)
    {
        rules.BeginRun(ChapterKind.Raid, chapterId: 0, opponent.City.Id, RaidMapLevel, RaidAbilities);
        rules.EnterPVPBattle(opponent.City, opponent.UserData);
        var start = new ScMsgPvpBattleR { GameData = rules.State };
        Log.Info($"Cmd.ScPvpBattleR {start}");
        socket.CXXSendMessage(Cmd.ScPvpBattleR, start);
    }
}
