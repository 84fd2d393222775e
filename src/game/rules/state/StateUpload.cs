using System.Text.Json;
using System.Text.Json.Nodes;
using Valdris.Engine.Net;

namespace Valdris;

/// <summary>
/// Keeps the game server's copy of the state current. A state stays due until the server has taken it, and only one
/// upload is under way at a time, so an older state can't be stored after a newer one.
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

    /// <summary>Makes a map form the state to upload, in place of any that is still due.</summary>
    public void Offer(JsonObject state) => due = state;

    public void SendIfDue()
    {
        if (isUnderWay || due is not { } state)
            return;
        isUnderWay = true;
        post(Route, Body(state), reply => Done(state, IsSuccess(reply)), () => Done(state, stored: false));
    }

    /// <summary>Blocks until the upload under way, and then the state that is due, have had their turn.</summary>
    public void Finish()
    {
        Network.FinishCalls(PatienceAtQuit);
        SendIfDue();
        Network.FinishCalls(PatienceAtQuit);
    }

    void Done(JsonObject state, bool stored)
    {
        isUnderWay = false;
        if (stored && due == state)
            due = null;
    }

    static bool IsSuccess(JsonNode reply) =>
        reply is JsonObject && reply["success"]?.GetValueKind() == JsonValueKind.True;

    static JsonObject Body(JsonObject state)
    {
        var stored = new JsonObject();
        foreach (var (name, value) in state)
            stored[name] = Blanked.Contains(name) ? new JsonObject() : value?.DeepClone();
        return new JsonObject { ["token"] = HttpUtil.token, ["gameData"] = stored };
    }
}
