using System.Text.Json;
using System.Text.Json.Nodes;
using Valdris.Engine.Net;

namespace Valdris;

/// <summary>
/// Keeps the game server's copy of the state current. A state stays due until the server has taken it, and only one
/// upload is under way at a time, so an older state can't be stored after a newer one. Once the server has refused
/// the token, nothing more is sent: it won't take one again.
/// </summary>
sealed class StateUpload(StateUpload.Post post)
{
    public delegate void Post(string route, object body, HttpUtil.OnHttpCallBack onReply, Action onFailure);

    const string Route = "valdris/api/save_island";

    static readonly TimeSpan PatienceAtQuit = TimeSpan.FromSeconds(3);

    // Runs are not resumed, so what belongs to one is not stored.
    static readonly string[] Blanked = ["mainIsland", "worldMap"];

    JsonObject? due;
    bool isUnderWay;

    /// <summary>The server has refused this run's token: the player has logged in elsewhere since.</summary>
    public bool IsSignedOut { get; private set; }

    /// <summary>The code of the server's answer to the last upload; <see cref="ResultCode.Ok"/> once one is taken.</summary>
    public int Answer { get; private set; }

    /// <summary>Whether the server has taken every state offered.</summary>
    public bool IsStored => due is null && !isUnderWay;

    /// <summary>Makes a map form the state to upload, in place of any that is still due.</summary>
    public void Offer(JsonObject state) => due = state;

    public void SendIfDue()
    {
        if (isUnderWay || IsSignedOut || due is not { } state)
            return;
        isUnderWay = true;
        post(Route, Body(state), reply => Done(state, reply), () => Done(state, reply: null));
    }

    /// <summary>Blocks until the upload under way, and then the state that is due, have had their turn.</summary>
    public void Finish()
    {
        Network.FinishCalls(PatienceAtQuit);
        SendIfDue();
        Network.FinishCalls(PatienceAtQuit);
    }

    void Done(JsonObject state, JsonNode? reply)
    {
        isUnderWay = false;
        if (reply is not JsonObject answer)
            return;
        var stored = answer["success"]?.GetValueKind() == JsonValueKind.True;
        if (stored && due == state)
            due = null;
        Answer =
            stored ? ResultCode.Ok
            : answer["code"] is JsonValue code && code.TryGetValue(out int value) ? value
            : ResultCode.Refused;
        IsSignedOut |= Answer == ResultCode.NotSignedIn;
    }

    static JsonObject Body(JsonObject state)
    {
        var stored = new JsonObject();
        foreach (var (name, value) in state)
            stored[name] = Blanked.Contains(name) ? new JsonObject() : value?.DeepClone();
        return new JsonObject { ["token"] = HttpUtil.token, ["gameData"] = stored };
    }
}
