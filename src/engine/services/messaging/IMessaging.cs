namespace Valdris.Engine.Services;

/// <summary>A chat service. A call returns 0 when it was accepted; its answer comes on a later frame.</summary>
public interface IMessaging
{
    event Action<IReadOnlyList<ChatMessage>> Received;

    /// <summary>Read receipts, as JSON.</summary>
    event Action<IReadOnlyList<string>> ReceiptsReceived;

    /// <summary>The bytes sent so far and the size of an attachment on its way out.</summary>
    event Action<long, long> Uploading;

    /// <summary>News of a group, such as a member who joined, as JSON.</summary>
    event Action<string> GroupNewsReceived;

    /// <summary>The attributes of a group that changed, as JSON.</summary>
    event Action<IReadOnlyList<string>> GroupAttributesChanged;

    ChatStatus Status { get; }

    string UserId { get; }

    /// <summary>The app id to use when the settings name none; empty when the service has none of its own.</summary>
    string OwnAppId { get; }

    /// <summary>A signature for a user who has none in the settings; empty when only the operator can issue one.</summary>
    string OwnSignature(string userId);

    int Start(long appId, string dataFolder, string logFolder);

    int Stop();

    int LogIn(string userId, string signature, Action<ChatAnswer> answer);

    int LogOut(Action<ChatAnswer> answer);

    int Join(string groupId, Action<ChatAnswer> answer);

    int ListGroups(Action<ChatAnswer> answer);

    int ListConversations(Action<ChatAnswer> answer);

    /// <summary>Asks for the newest messages of a conversation, those on the server included, oldest first.</summary>
    int ListMessages(string conversationId, int conversationType, int count, Action<ChatAnswer> answer);

    int Send(ChatMessage message, out string messageId, Action<ChatAnswer> answer);
}
