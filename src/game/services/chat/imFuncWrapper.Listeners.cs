/*
 * Connects the chat service's events to a text for the developer console and to the scripts.
 * Listen attaches the handlers; they append to _data, which IM_Log hands over and empties, and
 * received messages are also announced to the scripts. The helpers that take a result note or log
 * it and return it unchanged, so an operation can wrap its service call in one expression.
 */
using System.Text;
using Valdris.Engine.Services;

namespace Drummel;

public static partial class imFuncWrapper
{
    static readonly StringBuilder _data = new();

    static IMessaging? listenedTo;

    /// <summary>Returns what chat has noted for the developer console since the last call.</summary>
    public static string IM_Log()
    {
        var text = _data.ToString();
        _data.Clear();
        return text;
    }

    static void Listen(IMessaging service)
    {
        // Every login initialises chat again; a message must still arrive only once.
        if (listenedTo == service)
            return;

        listenedTo = service;
        service.Received += OnMessages;
        service.ReceiptsReceived += receipts => NoteFirst(nameof(service.ReceiptsReceived), receipts);
        service.Uploading += (sent, size) => Note($"{nameof(service.Uploading)} {sent}/{size}");
        service.GroupNewsReceived += news => Note($"{nameof(service.GroupNewsReceived)} {news}");
        service.GroupAttributesChanged += attributes => NoteFirst(nameof(service.GroupAttributesChanged), attributes);
    }

    static void OnMessages(IReadOnlyList<ChatMessage> messages)
    {
        // Each message is announced by itself, so three from outside the world group ask for the
        // conversation list three times.
        foreach (var message in messages)
        {
            var json = message.ToJson();
            Note($"{nameof(IMessaging.Received)} {json}");
            Note($"{nameof(IMessaging.Received)} callback: {json}");
            Log.Info("收到消息，更新会话列表");
            Announce(message.ConversationId, json);
        }
    }

    static void Note(string text) => _data.Append(text).Append(' ');

    /// <summary>
    /// Five receipts leave one entry, the first; an empty list leaves none, which also keeps the
    /// index valid.
    /// </summary>
    static void NoteFirst(string listener, IReadOnlyList<string> items)
    {
        if (items.Count > 0)
            Note($"{listener} {items[0]}");
    }

    static void NoteAnswer(string caller, ChatAnswer answer) => Note(Describe(caller, answer));

    static string Describe(string caller, ChatAnswer answer) =>
        $"{caller}Asynchronous return: code: {answer.Code} desc:{answer.Description} json_param: {answer.Json}";

    static int Noted(int result)
    {
        Note($"Synchronize return: {result}");
        return result;
    }

    static int Logged(int result)
    {
        Log.Info($"[Chat] result: {result}");
        return result;
    }

    /// <summary>
    /// For input that must not reach the service: notes why and returns the caller's own code.
    /// </summary>
    static int Refuse(string reason, int result)
    {
        Note(reason);
        return result;
    }
}
