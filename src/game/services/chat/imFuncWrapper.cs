/*
 * Starts chat, logs in, joins groups, sends messages and fetches lists through the platform's
 * messaging service. The int that an operation returns tells only how the request was taken; the
 * outcome comes to a callback, which notes or logs it or calls a script function by name. IM_Init
 * starts the service and attaches the listeners, so it comes before IM_Login, whose success joins
 * the lobby and world groups. The ids and the last message are static state that Reset clears.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using assistMono;
using Valdris;
using Valdris.Engine.Services;

namespace Drummel;

/// <summary>Chat as the scripts see it. An operation returns the service's result; answers arrive as named calls.</summary>
public static partial class imFuncWrapper
{
    /// <summary>
    /// This and NoUser are returned when an operation is refused before the service is called.
    /// </summary>
    const int NoAppId = -1;
    const int NoUser = -2;
    const int HistoryLength = 100;
    const string Greeting = "hello everybody";
    const string VoiceMark = "voice data";

    /// <summary>The newest message of the list that was fetched last.</summary>
    public static ChatMessage? lastMsg;

    /// <summary>
    /// Runs before the first use of the class's static members, so Reset is registered before any
    /// of them can be set.
    /// </summary>
    static imFuncWrapper() => Statics.OnReset(Reset);

    // Each of these is the configured value until it is set.
    [AllowNull]
    public static string _userid
    {
        // Null means not set, and the setting is then read on each get. An empty text counts as
        // set and hides the setting.
        get => field ?? ImConfig.user_id;
        set;
    }

    [AllowNull]
    public static string _touserid
    {
        get => field ?? ImConfig.touserid;
        set;
    }

    [AllowNull]
    public static string _sdkappid
    {
        get => field ?? ImConfig.sdk_app_id;
        set;
    }

    [AllowNull]
    public static string _user_sig
    {
        get => field ?? ImConfig.user_sig;
        set;
    }

    internal static string DataFolder => App.DataFolder + "/IM-Config";

    static IMessaging Service => PlatformServices.Messaging;

    public static int IM_Init(string? appId)
    {
        // A null or empty id falls back to _sdkappid. The parse below takes digits only, so "+5",
        // " 5" and "1,000" are refused.
        appId = string.IsNullOrEmpty(appId) ? _sdkappid : appId;
        if (appId.Length == 0)
            return Refuse("input a sdkappid first", NoAppId);

        // The id comes from a setting; a mistyped one costs the chat, not the login that starts it.
        if (!long.TryParse(appId, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return Refuse("the sdkappid is not a number", NoAppId);

        var result = Noted(Service.Start(id, DataFolder, App.DataFolder + "/IM-Log"));
        Listen(Service);
        Note("Listeners add success");
        return result;
    }

    public static int IM_Login(string? userId, string? userSig)
    {
        // The pair is replaced as a whole: if either half is missing, both come from the stored
        // values, so one user's id is not joined with another's signature.
        if (string.IsNullOrEmpty(userId) || string.IsNullOrEmpty(userSig))
            (userId, userSig) = (_userid, _user_sig);
        if (userId.Length == 0 || userSig.Length == 0)
            return Refuse("input a userid and user_sig first", NoUser);

        var result = Noted(Service.LogIn(userId, userSig, OnLogin));
        // Kept whatever the result, so IM_GetUserID2 gives the id last tried, while
        // IM_GetLoginUserID asks the service.
        _userid = userId;
        return result;
    }

    public static int IM_Logout() => Noted(Logged(Service.LogOut(answer => NoteAnswer(nameof(IM_Logout), answer))));

    public static int IM_UnInit()
    {
        var result = Service.Stop();
        Log.Info("卸载IM");
        return result;
    }

    public static int IM_GetLoginStatus() => Noted((int)Service.Status);

    public static string IM_GetLoginUserID()
    {
        Noted(0);
        Note(Service.UserId);
        return Service.UserId;
    }

    public static string IM_GetUserID2() => _userid;

    /// <summary>
    /// Returns the result of the join request. The greeting goes out from the answer, only after a
    /// successful join, and its own result is not returned.
    /// </summary>
    public static int IM_GroupJoin(string groupId, string greeting) =>
        Noted(
            Service.Join(
                groupId,
                answer =>
                {
                    Log.Info($"加群结果:{answer.Code}:{answer.Description}:{answer.Json}:");
                    if (answer.Succeeded)
                        IM_MsgSendMessage(groupId, ChatMessage.GroupConversation, greeting);
                }
            )
        );

    public static int IM_GroupGetJoinedGroupList() =>
        Service.ListGroups(answer =>
        {
            Log.Info("调试");
            Log.Info(Describe(nameof(IM_GroupGetJoinedGroupList), answer));
        });

    public static int IM_MsgSendMessage(string convId, int convType, string text) =>
        Send(new ChatMessage(convId, convType, [new(ChatElementType.Text, Text: text)], ImConfig.TextMark));

    /// <summary>Sends the last recording of <see cref="VoiceMessageHelper"/>.</summary>
    public static int IM_MsgSendVoiceMessage(string convId, int convType) =>
        Send(
            new ChatMessage(
                convId,
                convType,
                [new(ChatElementType.Sound, File: VoiceMessageHelper.RecordingPath)],
                VoiceMark
            )
        );

    public static int IM_MsgGetMsgList(string? convId, int convType)
    {
        // Only the id has a fallback; convType is used as given, so a caller that leaves the id
        // out must pass the group type.
        convId = string.IsNullOrEmpty(convId) ? ImConfig.LobbyGroupId : convId;
        return Noted(Logged(Service.ListMessages(convId, convType, HistoryLength, OnHistory)));
    }

    public static int IM_ConvGetConvList() =>
        Noted(Service.ListConversations(answer => CSharpCallLua.Instance?.callRpc("convGetConvListRes", answer.Json)));

    static void Reset()
    {
        (_userid, _touserid, _sdkappid, _user_sig) = (null, null, null, null);
        (lastMsg, listenedTo) = (null, null);
        _data.Clear();
    }

    static void OnLogin(ChatAnswer answer)
    {
        Log.Info($"登录结果{answer.Code}:{answer.Description}");
        if (!answer.Succeeded)
            return;
        IM_GroupJoin(ImConfig.LobbyGroupId, Greeting);
        IM_GroupJoin(ImConfig.world_av_id, Greeting);
    }

    /// <summary>
    /// A message that was sent successfully is announced like a received one, so the scripts learn
    /// of the player's own messages the same way.
    /// </summary>
    static int Send(ChatMessage message)
    {
        var result = Service.Send(
            message,
            out var messageId,
            answer =>
            {
                if (answer.Succeeded)
                    Announce(message.ConversationId, answer.Json);
            }
        );
        Log.Info($"[Chat] send: {result} {messageId}");
        return result;
    }

    /// <summary>
    /// A world message goes to the scripts directly. For other conversations the list is fetched
    /// again, and its answer reaches them as "convGetConvListRes".
    /// </summary>
    static void Announce(string conversationId, string messageJson)
    {
        if (conversationId == ImConfig.world_av_id)
            CSharpCallLua.Instance?.callRpc("receWorldMsg", messageJson);
        else
            IM_ConvGetConvList();
    }

    static void OnHistory(ChatAnswer answer)
    {
        // Empty text is ruled out first because Deserialize throws on it. The pattern needs at
        // least one element and takes the last: three messages set lastMsg to the third, and "[]"
        // leaves it as it was. The scripts get the JSON in each of these cases.
        if (
            answer.Json.Length > 0
            && JsonSerializer.Deserialize<ChatMessage[]>(answer.Json, ChatMessage.Json) is [.., var newest]
        )
        {
            lastMsg = newest;
            Log.Info("有lastMsg");
        }
        Log.Info("收到历史消息");
        CSharpCallLua.Instance?.callRpc("msgGetMsgListRes", answer.Json);
    }
}
