/*
 * Plays the part of a game client, with HTTP for login and saves and a web socket for messages.
 * LogIn stores the token that later requests and the socket's login frame carry, so it comes
 * before Upload and Connect. Frames from the server pass through Send to Take, which collects them
 * in Received and merges patches into State. Ask and Last then read replies out of Received.
 */
using System.Net.WebSockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Google.Protobuf;

namespace Valdris.Server.Tests;

/// <summary>A bare client, free to say what the game never would.</summary>
public sealed class Player(string address, string name) : IDisposable
{
    /// <summary>
    /// The address must end in a slash, and routes must not start with one, or they would replace
    /// the path given here.
    /// </summary>
    readonly HttpClient http = new() { BaseAddress = new Uri($"{address}valdris/api/") };
    ClientWebSocket socket = new();

    public string Token { get; set; } = "";
    public string Password { get; set; } = $"{name}'s secret";
    /// <summary>
    /// Read from the latest login reply, so it throws until Connect has brought one.
    /// </summary>
    public string Uid => Last<ScMsgLoginR>(Cmd.ScLoginR).UserData.Id;

    /// <summary>The last upload with the server's patches merged in, as a device would hold it.</summary>
    public GameData State { get; private set; } = new();
    /// <summary>
    /// Grows over the client's whole life, across sockets too; only Ask removes frames from it.
    /// </summary>
    public List<CmdPkg> Received { get; } = [];

    public async Task<JsonNode> Request(string method, string route, string? body = null)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), route);
        request.Content = body is null ? null : new StringContent(body);
        // With a large body the client first waits for the server's consent, so that an upload can
        // be refused before it is sent. A missing body compares as false.
        request.Headers.ExpectContinue = body?.Length > 100_000;
        // Skips validation so that a malformed or empty token reaches the server too.
        request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {Token}");
        using var response = await http.SendAsync(request);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// A string is sent as it stands, which lets a test post broken JSON; anything else is
    /// serialized.
    /// </summary>
    public async Task<int> Code(string method, string route, object body) =>
        (int)(await Request(method, route, body as string ?? JsonSerializer.Serialize(body)))["code"]!;

    public async Task<JsonNode> LogIn()
    {
        var body = JsonSerializer.Serialize(
            new
            {
                login_type = "guest",
                login_id = name,
                login_pw = Password,
            }
        );
        var data = (await Request("POST", "login", body))["data"]!;
        // An answer without a token clears the old one, so later requests don't go on under a
        // former login.
        Token = (string?)data["token"] ?? "";
        return data;
    }

    public async Task Upload(GameData state)
    {
        // Keeps the caller's object itself, so later patches from the server change that object as
        // well.
        State = state;
        Assert.Equal(ResultCode.Ok, await Code("POST", "save_island", new { gameData = state.ToMapJsonData() }));
    }

    public async Task<GameData> Download()
    {
        // Builds a fresh object from a new login and leaves State alone, so the two can be
        // compared.
        var state = new GameData();
        state.MergeQuietly((await LogIn())["gameData"]);
        return state;
    }

    public async Task OpenSocket()
    {
        // A ClientWebSocket can connect only once, so a reconnection needs a new one.
        socket.Dispose();
        socket = new ClientWebSocket();
        await socket.ConnectAsync(
            new Uri((string)(await Request("POST", "goto_world", "{}"))["data"]!["addr"]!),
            default
        );
    }

    public async Task Connect()
    {
        await OpenSocket();
        await Send(Cmd.CsLogin.Frame(new CsPkgLogin { Token = Token }));
    }

    /// <summary>Closes the socket and waits until the server has closed its end.</summary>
    public Task Close() => socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, default);

    /// <summary>Sends a frame, if given, and reads all that the server has to say. False when it hung up.</summary>
    public async Task<bool> Send(byte[]? frame = null)
    {
        // Running out of patience throws a cancellation that is not caught here, so a silent
        // server fails the test and is not mistaken for one that hung up.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var buffer = new byte[16 * 1024];
        try
        {
            if (frame is not null)
                await socket.SendAsync(frame, WebSocketMessageType.Binary, true, patience.Token);
            // An empty text message marks the end of the request. The server's text message in
            // return ends the loop, by which time the frames sent before it have been read.
            await socket.SendAsync(Array.Empty<byte>(), WebSocketMessageType.Text, true, patience.Token);
            for (var message = new List<byte>(); ; )
            {
                var part = await socket.ReceiveAsync(buffer, patience.Token);
                if (part.MessageType != WebSocketMessageType.Binary)
                    return part.MessageType == WebSocketMessageType.Text;
                // A frame larger than the 16 KB buffer comes in several parts, and is parsed only
                // once the last has been added.
                message.AddRange(buffer.AsSpan(0, part.Count));
                if (!part.EndOfMessage)
                    continue;
                Take(CmdPkg.Parser.ParseFrom(message.ToArray()));
                message.Clear();
            }
        }
        catch (WebSocketException)
        {
            return false;
        }
    }

    public async Task<T> Ask<T>(Cmd cmd, IMessage request, Cmd? reply = null)
        where T : IMessage, new()
    {
        // Drops older replies of this kind, so that Last throws if no new one comes and can't
        // return a stale one. Unless told otherwise, the reply's number is the request's plus one.
        Received.RemoveAll(frame => frame.Cmd == (reply ?? cmd + 1));
        await Send(cmd.Frame(request));
        return Last<T>(reply ?? cmd + 1);
    }

    public T Last<T>(Cmd cmd)
        where T : IMessage, new()
    {
        var message = new T();
        message.MergeFrom(Received.Last(frame => frame.Cmd == cmd).Buff);
        return message;
    }

    /// <summary>
    /// A resource without a row counts as zero; two rows for the same one throw.
    /// </summary>
    public int Holds(int resource) => State.Resource.SingleOrDefault(item => item.Id == resource)?.Count ?? 0;

    public void Dispose()
    {
        socket.Dispose();
        http.Dispose();
    }

    void Take(CmdPkg frame)
    {
        Received.Add(frame);
        // This frame carries JSON text in its buffer, not a protobuf message.
        if (frame.Cmd == Cmd.ScSyncGameData)
            State.MergeQuietly(JsonNode.Parse(frame.Buff.ToStringUtf8()));
    }
}
