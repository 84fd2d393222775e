using Google.Protobuf;

namespace Valdris;

/// <summary>One owner's socket handlers. Each gets its message decoded, and its failure stops no other handler.</summary>
public sealed class MessageHandlers
{
    readonly List<(Cmd Cmd, Action<ByteString> Handler)> added = [];

    /// <param name="failure">What to log when it fails, with {0} for the error.</param>
    public void Add<T>(Cmd cmd, Action<T> handle, string? failure = null)
        where T : IMessage, new() => Add(cmd, body => Handle(body, handle, failure));

    /// <summary>A handler that takes the body as it comes and guards itself.</summary>
    public void Add(Cmd cmd, Action<ByteString> handler)
    {
        added.Add((cmd, handler));
        WebSocketUtil.Instance.Event.AddListener(cmd, handler);
    }

    public void RemoveAll()
    {
        foreach (var (cmd, handler) in added)
            WebSocketUtil.Existing?.Event.RemoveListener(cmd, handler);
        added.Clear();
    }

    public static void Handle<T>(ByteString body, Action<T> handle, string? failure = null)
        where T : IMessage, new()
    {
        try
        {
            handle(WebSocketUtil.Parser<T>(body));
        }
        catch (Exception error)
        {
            if (failure is null)
                Log.Contained(error);
            else
                Log.Error(string.Format(failure, error));
        }
    }
}
