/*
 * Plays a chat server in memory: groups map to their message histories, and sounds are copied to a
 * folder on disk. The calls must come in order: Start sets the folder, LogIn sets the user, Join
 * creates a group, and only then can Send store a message in it. Requests pass through Serve,
 * which turns them away unless a user is logged in, does the work at once and posts the answer to
 * the main thread. Stop drops the user, the groups and the folder setting together.
 */
using System.Text.Json;

namespace Valdris.Engine.Services;

/// <summary>Chat inside the process. Nobody else is there, and the history ends with the run.</summary>
public sealed class LocalMessaging : IMessaging
{
    /// <summary>
    /// This code and NotLoggedIn are returned by the call itself, and the answer is then never
    /// invoked. The other codes arrive in the ChatAnswer, after the call has returned 0.
    /// </summary>
    public const int NotStarted = 1;
    public const int NotLoggedIn = 2;
    public const int NotAMember = 3;
    public const int NoSuchSound = 4;
    public const int WrongSignature = 5;

    const int HistoryLength = 200;

    readonly Dictionary<string, List<ChatMessage>> _groups = [];
    /// <summary>
    /// Null means not started. A second Start without a Stop between is accepted but changes
    /// nothing, even if it names another folder.
    /// </summary>
    string? _soundFolder;

    public event Action<long, long>? Uploading;

    // These take other people, and there are none.
    public event Action<IReadOnlyList<ChatMessage>> Received
    {
        add { }
        remove { }
    }
    public event Action<IReadOnlyList<string>> ReceiptsReceived
    {
        add { }
        remove { }
    }
    public event Action<string> GroupNewsReceived
    {
        add { }
        remove { }
    }
    public event Action<IReadOnlyList<string>> GroupAttributesChanged
    {
        add { }
        remove { }
    }

    public ChatStatus Status => UserId.Length == 0 ? ChatStatus.LoggedOut : ChatStatus.LoggedIn;

    public string UserId { get; private set; } = "";

    public string OwnAppId => "1000000000";

    public string OwnSignature(string userId) => $"local:{userId}";

    public int Start(long appId, string dataFolder, string logFolder)
    {
        if (_soundFolder is not null)
            return 0;

        _soundFolder = Path.Combine(dataFolder, "sounds");
        // The messages that pointed to these copies are gone, as history isn't kept between runs.
        // Upload creates the folder again when it is needed.
        if (Directory.Exists(_soundFolder))
            Directory.Delete(_soundFolder, recursive: true);
        return 0;
    }

    public int Stop()
    {
        (_soundFolder, UserId) = (null, "");
        _groups.Clear();
        return 0;
    }

    public int LogIn(string userId, string signature, Action<ChatAnswer> answer)
    {
        if (_soundFolder is null)
            return NotStarted;
        // As a real service would: a signature is issued for one user and lets in no other.
        if (signature != OwnSignature(userId))
            return AnswerLater(answer, new ChatAnswer(WrongSignature, "the signature is not that user's"));
        // Set only after the signature check, so a failed attempt leaves an earlier user logged
        // in.
        UserId = userId;
        return AnswerLater(answer, new ChatAnswer(0));
    }

    public int LogOut(Action<ChatAnswer> answer) =>
        Serve(
            answer,
            () =>
            {
                UserId = "";
                return new ChatAnswer(0);
            }
        );

    public int Join(string groupId, Action<ChatAnswer> answer) =>
        Serve(
            answer,
            () =>
            {
                // Joining again keeps the existing history.
                _groups.TryAdd(groupId, []);
                return new ChatAnswer(0);
            }
        );

    public int ListGroups(Action<ChatAnswer> answer) => Serve(answer, () => Success(_groups.Keys));

    public int ListConversations(Action<ChatAnswer> answer) =>
        Serve(
            answer,
            () =>
                Success(
                    _groups.Select(group => new
                    {
                        ConversationId = group.Key,
                        ConversationType = ChatMessage.GroupConversation,
                        LastMessage = group.Value.LastOrDefault(),
                    })
                )
        );

    /// <summary>
    /// The type plays no part in the lookup. An unknown group gives an empty list rather than an
    /// error, and a count of 2 from a, b, c gives b, c.
    /// </summary>
    public int ListMessages(string conversationId, int conversationType, int count, Action<ChatAnswer> answer) =>
        Serve(answer, () => Success((_groups.GetValueOrDefault(conversationId) ?? []).TakeLast(count)));

    public int Send(ChatMessage message, out string messageId, Action<ChatAnswer> answer)
    {
        // The lambda can't capture an out parameter, hence the local copy. The caller gets an id
        // even when the call is refused.
        var id = messageId = Guid.NewGuid().ToString("N");
        return Serve(
            answer,
            () => Post(message with { Id = id, Sender = UserId, SentAt = Time.Clock.GetUtcNow().ToUnixTimeSeconds() })
        );
    }

    ChatAnswer Post(ChatMessage message)
    {
        if (!_groups.TryGetValue(message.ConversationId, out var history))
            return new ChatAnswer(NotAMember, "not a member of that group");
        // Checked for the whole message before anything is copied, so a missing recording leaves
        // no stray files and no entry in the history. A sound without a path counts as missing.
        if (message.Elements.Any(element => element.Type == ChatElementType.Sound && !File.Exists(element.File)))
            return new ChatAnswer(NoSuchSound, "there is no recording");

        message = message with { Elements = [.. message.Elements.Select(Upload)] };
        history.Add(message);
        // One message is added per call, so removing one is enough: the 201st pushes out the
        // oldest.
        if (history.Count > HistoryLength)
            history.RemoveAt(0);
        return Success(message);
    }

    /// <summary>Keeps a copy of a sound, because the next recording replaces its file.</summary>
    ChatElement Upload(ChatElement element)
    {
        if (element.File is null)
            return element;

        // The folder can't be null here: Serve requires a logged-in user, LogIn requires a started
        // service, and Stop clears both together.
        Directory.CreateDirectory(_soundFolder!);
        var copy = new FileInfo(element.File).CopyTo(Path.Combine(_soundFolder!, $"{Guid.NewGuid():N}.wav"));
        // The copy is already complete, so a single report gives the full size as both sent and
        // total. It is raised before Send returns.
        Uploading?.Invoke(copy.Length, copy.Length);
        return element with { File = null, Url = new Uri(copy.FullName).AbsoluteUri };
    }

    int Serve(Action<ChatAnswer> answer, Func<ChatAnswer> request) =>
        Status == ChatStatus.LoggedIn ? AnswerLater(answer, request()) : NotLoggedIn;

    static int AnswerLater(Action<ChatAnswer> answer, ChatAnswer result)
    {
        // Posted rather than called, so that the caller has its return code, and from Send its
        // message id, before the answer arrives.
        MainThread.Post(() => answer(result));
        return 0;
    }

    /// <summary>
    /// Lazy queries over the groups are run here, so the JSON shows the state at the time of the
    /// call, not of the answer.
    /// </summary>
    static ChatAnswer Success<T>(T result) => new(0, Json: JsonSerializer.Serialize(result, ChatMessage.Json));
}
