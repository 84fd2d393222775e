using System.Net.WebSockets;
using System.Text.Json.Nodes;
using Google.Protobuf;

namespace Valdris.Faults;

using ResultCode = Valdris.Server.ResultCode; // the game has one of its own

/// <summary>A bare client of the server's HTTP routes and socket, free to send what the game never would.</summary>
public sealed class Player(string name) : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    HttpClient http = new();
    ClientWebSocket socket = new();
    string token = "";

    public string Name => name;
    public string Password => $"{name}'s secret";

    /// <summary>The id that the server gave it, learnt at its socket's login.</summary>
    public string Uid { get; private set; } = "";

    /// <summary>Talks to the server at this address from now on, as after a restart; it must log in again.</summary>
    public Player At(string address)
    {
        socket.Dispose();
        http.Dispose();
        http = new HttpClient { BaseAddress = new Uri($"{address}valdris/api/"), Timeout = Patience };
        socket = new ClientWebSocket();
        token = "";
        return this;
    }

    /// <summary>The reply's code, and its data.</summary>
    public async Task<(int Code, JsonNode? Data)> Request(string method, string route, JsonObject? body = null)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), route);
        request.Content = body is null ? null : new StringContent(body.ToJsonString());
        request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {token}");
        using var response = await http.SendAsync(request);
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        return ((int)reply["code"]!, reply["data"]);
    }

    public async Task<int> LogIn()
    {
        var (code, data) = await Request("POST", "login", new() { ["login_id"] = name, ["login_pw"] = Password });
        token = (string?)data?["token"] ?? "";
        return code;
    }

    public async Task<int> Upload(GameData game) =>
        (await Request("POST", "save_island", new() { ["gameData"] = game.ToMapJsonData() })).Code;

    /// <summary>What a device that logs in gets back; null when the login is refused.</summary>
    public async Task<GameData?> Download()
    {
        var (code, data) = await Request("POST", "login", new() { ["login_id"] = name, ["login_pw"] = Password });
        if (code != ResultCode.Ok)
            return null;
        token = (string)data!["token"]!;
        var game = new GameData();
        game.MergeQuietly(data["gameData"]);
        return game;
    }

    /// <summary>Opens the socket and logs in on it; false when the server hung up on the login.</summary>
    public async Task<bool> Connect()
    {
        var (_, data) = await Request("POST", "goto_world", new());
        socket.Dispose();
        socket = new ClientWebSocket();
        using var patience = new CancellationTokenSource(Patience);
        await socket.ConnectAsync(new Uri((string)data!["addr"]!), patience.Token);
        var answer = await Send(Cmd.CsLogin.Frame(new CsPkgLogin { Token = token }));
        if (answer.FirstOrDefault(frame => frame.Cmd == Cmd.ScLoginR) is { } login)
            Uid = ScMsgLoginR.Parser.ParseFrom(login.Buff).UserData.Id;
        return answer.Open;
    }

    /// <summary>The server's answer to a frame, whose size it counts; not open when the server hung up instead.</summary>
    public async Task<Answer> Send(byte[] frame)
    {
        using var patience = new CancellationTokenSource(Patience);
        var answer = new Answer();
        try
        {
            await socket.SendAsync(frame, WebSocketMessageType.Binary, true, patience.Token);
            // The server echoes an empty text once it has answered all that came before it.
            await socket.SendAsync(Array.Empty<byte>(), WebSocketMessageType.Text, true, patience.Token);
            await ReadUntilEcho(answer, patience.Token);
        }
        catch (WebSocketException)
        {
            answer.Open = false;
        }
        return answer;
    }

    public Task<Answer> LookAtTheWholeMap()
    {
        const int WholeMap = 800;
        return Send(
            Cmd.CsQueryRange.Frame(
                new CsPkgQueryRange
                {
                    W = WholeMap,
                    H = WholeMap,
                    OpType = 1,
                }
            )
        );
    }

    public void Dispose()
    {
        socket.Dispose();
        http.Dispose();
    }

    async Task ReadUntilEcho(Answer answer, CancellationToken cancel)
    {
        var buffer = new byte[64 * 1024];
        for (var message = new MemoryStream(); ; )
        {
            var part = await socket.ReceiveAsync(buffer, cancel);
            if (part.MessageType != WebSocketMessageType.Binary)
            {
                answer.Open = part.MessageType == WebSocketMessageType.Text;
                return;
            }
            message.Write(buffer, 0, part.Count);
            if (!part.EndOfMessage)
                continue;
            answer.Bytes += message.Length;
            answer.Add(CmdPkg.Parser.ParseFrom(message.ToArray()));
            message.SetLength(0);
        }
    }

    public sealed class Answer : List<CmdPkg>
    {
        public bool Open { get; set; } = true;
        public long Bytes { get; set; }

        /// <summary>The last body of this command in the answer, if any.</summary>
        public T? Last<T>(Cmd cmd)
            where T : class, IMessage<T>, new() =>
            FindLast(frame => frame.Cmd == cmd) is { } frame
                ? new MessageParser<T>(() => new T()).ParseFrom(frame.Buff)
                : null;
    }
}
