using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Valdris.Engine.Net;

namespace Valdris;

/// <summary>Calls the game server's HTTP API. Any JSON reply is a success here: callers read its "success" or "code".</summary>
public static partial class HttpUtil
{
    public delegate void OnHttpCallBack(JsonNode reply);

    const float TimeoutSeconds = 10;

    static readonly string[] Schemes = ["https://", "http://", "ws://", "wss://"];
    static readonly JsonSerializerOptions BodyFormat = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Empty until the login reply sets it.</summary>
    public static string token = "";

    static HttpUtil() => Statics.OnReset(() => token = "");

    public static string GetUrl(string route) =>
        Schemes.Any(scheme => route.StartsWith(scheme, StringComparison.Ordinal))
            ? route
            : ServerConfig.httpAddress + route;

    /// <summary>A byte array is sent as it is, and any other body as JSON.</summary>
    public static void PostRequest(string route, object? body, OnHttpCallBack onReply, Action? onFailure = null)
    {
        var json = body is byte[] ? "" : ToJson(body);
        Log.Info($"{Tag(HttpMethod.Post, route)}data:{Masked(json)}");
        Send(HttpMethod.Post, route, body as byte[] ?? Encoding.UTF8.GetBytes(json), onReply, onFailure);
    }

    public static void GetRequest(string route, object? body, OnHttpCallBack onReply, Action? onFailure = null)
    {
        var json = ToJson(body);
        if (body is not null)
            Log.Info($"{Tag(HttpMethod.Get, route)}data:{Masked(json)}");
        Send(HttpMethod.Get, route, Encoding.UTF8.GetBytes(json), onReply, onFailure);
    }

    public static void GetRequest(string route, OnHttpCallBack onReply, Action? onFailure = null) =>
        GetRequest(route, body: null, onReply, onFailure);

    /// <summary>JSON text that is fit for a log: without its password, token and receipt.</summary>
    public static string Masked(string json) => Secret().Replace(json, "$1\"***\"");

    static void Send(HttpMethod method, string route, byte[] body, OnHttpCallBack onReply, Action? onFailure)
    {
        var call = new HttpCall(method, GetUrl(route)) { Body = body, TimeoutSeconds = TimeoutSeconds };
        call.Headers["Content-Type"] = "application/json;charset=UTF-8";
        if (!string.IsNullOrEmpty(token))
            call.Headers["Authorization"] = $"Bearer {token}";

        // A reply that holds no JSON, an empty one too, is a failure: callers such as the login wait for one answer or
        // the other, and without either they would wait for ever.
        call.Send(response =>
        {
            if (Read(response, Tag(method, route)) is { } reply)
                onReply(reply);
            else
                onFailure?.Invoke();
        });
    }

    static JsonNode? Read(HttpReply? response, string tag)
    {
        if (response is null)
            return null;
        var text = response.Text;
        Log.Info($"{tag}{response.Status}resp:{Masked(text)}");
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null; // a gateway's error page, say: as good as no reply
        }
    }

    static string ToJson(object? body) => body is null ? "" : JsonSerializer.Serialize(body, BodyFormat);

    static string Tag(HttpMethod method, string route) =>
        $"[HTTP-{(method == HttpMethod.Post ? "Post" : "Get")}][{route}]";

    [GeneratedRegex("""("(?:token|login_pw|receipt)"\s*:\s*)"(?:[^"\\]|\\.)*"?""")]
    private static partial Regex Secret();
}
