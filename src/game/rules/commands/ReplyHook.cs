using System.Text.Json.Nodes;
using Google.Protobuf;
using Ostrum;
using Valdris.Schema;

namespace Valdris;

/// <summary>Folds the game server's replies into the rules server's state before any handler sees them.</summary>
sealed class ReplyHook(FakeServer rules, WebSocketUtil socket)
{
    const int RaidMapLevel = 0;

    static readonly string[] RaidAbilities = ["3001#300103"];

    static readonly string ResourcesKey = GameData.Descriptor.FindFieldByNumber(GameData.ResourceFieldNumber).JsonName;
    static readonly string CountKey = ResourceItem.Descriptor.FindFieldByNumber(ResourceItem.CountFieldNumber).JsonName;
    static readonly string ChangeKey = ResourceItem
        .Descriptor.FindFieldByNumber(ResourceItem.ChangeCountFieldNumber)
        .JsonName;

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
            case Cmd.ScAssetsChangeNotice:
                return ShowHeld(AssetsChangeNotice.Parser.ParseFrom(body));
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
        var diff = JsonNode.Parse(changes);
        RebaseResourceChanges(diff);
        rules.State.MergeDiffJsonData(diff);
    }

    // The server works a grant or a payment out from the last upload it has, which may be a second behind what the
    // device has spent or gained since. Its count would undo that, so where it says what it changed, the change is
    // what is taken.
    void RebaseResourceChanges(JsonNode? diff)
    {
        if (diff?[ResourcesKey] is not JsonObject items)
            return;
        foreach (var (key, item) in items)
        {
            if (item is not JsonObject { } changed || !changed.ContainsKey(CountKey))
                continue;
            if (changed[ChangeKey] is not JsonValue value || !value.TryGetValue(out int change))
                continue;
            var held = rules.State.Resource.FirstOrDefault(each => each.GetHash() == key);
            changed[CountKey] = (int)Math.Clamp((long)(held?.Count ?? 0) + change, 0, int.MaxValue);
            if (int.TryParse(key, out var resource))
                rules.RebasedResources.Add(resource);
        }
    }

    // The notice that follows a grant carries the server's counts; the device's are the ones that hold. It goes to the
    // handlers alone, as it would have come. Any other notice is left as it is.
    bool ShowHeld(AssetsChangeNotice notice)
    {
        if (!notice.Resource.Any(item => rules.RebasedResources.Contains(item.Id)))
            return false;
        foreach (var item in notice.Resource)
        {
            if (rules.RebasedResources.Remove(item.Id))
                item.Count = rules.GetResourceCount(item.Id);
        }
        socket.CXXSendMessage(Cmd.ScAssetsChangeNotice, notice.ToByteString());
        return true;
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
