/*
 * Sends requests through HttpUtil to a StubPeer on this machine and checks the bytes sent, the log
 * lines and which callback runs. The constructor points the server address at the peer and
 * collects the log. A test makes a request, has Answer reply to it, and then compares outcomes,
 * where OnReply puts the JSON and OnFailure the word "failure".
 */
using System.Text.Json.Nodes;
using Valdris.Engine.Net;
using Valdris.Engine.Tests;

namespace Valdris.Tests;

public sealed class HttpUtilTests : EngineTest
{
    readonly StubPeer peer = new();
    readonly List<string> outcomes = [];
    readonly List<string> log = [];

    public HttpUtilTests()
    {
        ServerConfig.httpAddress = peer.HttpAddress;
        Log.Written += (_, line) => log.Add(line);
    }

    public override void Dispose()
    {
        peer.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_login_is_sent_whole_and_logged_without_its_secrets()
    {
        var login = new HttpLoginData
        {
            login_type = "guest",
            login_id = "岛主",
            login_pw = "a\"b",
        };
        HttpUtil.PostRequest("api/login", login, OnReply);

        var request = Answer("""{"data":{"token": "abc"}}""");

        Assert.StartsWith("POST /api/login ", request);
        Assert.Contains("Content-Type: application/json;charset=UTF-8\r\n", request);
        Assert.DoesNotContain("Authorization", request);
        // The wire carries the real password, with its quote escaped and the Chinese name left as
        // it is, while the log lines below show only asterisks.
        Assert.EndsWith("""{"login_type":"guest","login_id":"岛主","login_pw":"a\"b"}""", request);
        Assert.Equal(
            [
                """[HTTP-Post][api/login]data:{"login_type":"guest","login_id":"岛主","login_pw":"***"}""",
                """[HTTP-Post][api/login]200resp:{"data":{"token": "***"}}""",
            ],
            log
        );
    }

    [Fact]
    public void Later_requests_bear_the_token_and_any_kind_of_body()
    {
        HttpUtil.token = "abc";

        HttpUtil.PostRequest("raw", "{ }"u8.ToArray(), OnReply);
        Assert.EndsWith("\r\n\r\n{ }", Answer("1"));
        HttpUtil.GetRequest("cell", new HttpInt2(1, -2), OnReply);
        Assert.Matches("""(?s)^GET /cell .*Authorization: Bearer abc\r\n.*\{"x":1,"y":-2}$""", Answer("2"));
        HttpUtil.GetRequest($"{peer.HttpAddress}whole?a=1", OnReply);
        Assert.StartsWith("GET /whole?a=1 ", Answer("3"));

        // A body of bytes is sent but left out of the log, and the third request has no body and
        // so no such line. A full address, as in that request, is used without the server's
        // address before it.
        Assert.Equal(
            ["[HTTP-Post][raw]data:", """[HTTP-Get][cell]data:{"x":1,"y":-2}"""],
            log.Where(line => line.Contains("]data:"))
        );
    }

    /// <summary>
    /// The status doesn't decide: a 500 with JSON is a reply. The text "null" is valid JSON but
    /// parses to no node, so it counts as a failure.
    /// </summary>
    [Theory]
    [InlineData(500, """{"code":1}""", """{"code":1}""")]
    [InlineData(200, "", "failure")]
    [InlineData(200, "null", "failure")]
    [InlineData(502, "<html>Bad Gateway</html>", "failure")]
    public void Any_json_is_a_reply_and_anything_else_a_failure(int status, string body, string outcome)
    {
        HttpUtil.GetRequest("state", OnReply, OnFailure);

        Answer(body, status);

        Assert.Equal([outcome], outcomes);
    }

    [Fact]
    public void A_request_fails_after_ten_seconds_of_silence()
    {
        HttpUtil.GetRequest("state", OnReply, OnFailure);
        // This request has no failure callback, so its timeout must pass quietly and add no second
        // outcome.
        HttpUtil.PostRequest("unwatched", null, OnReply);

        StepUntil(() => outcomes.Count > 0, withinSeconds: 11);

        Assert.Equal(["failure"], outcomes);
        Assert.Equal(10, Time.Real, tolerance: 0.05);
    }

    /// <summary>
    /// The order matters: the peer replies, the network settles, and the Step lets the callback
    /// run, so outcomes is up to date on return.
    /// </summary>
    string Answer(string body, int status = 200)
    {
        var request = peer.Answer(body, status);
        Network.WaitUntilIdle();
        Step();
        return request;
    }

    void OnReply(JsonNode reply) => outcomes.Add(reply.ToJsonString());

    void OnFailure() => outcomes.Add("failure");
}
