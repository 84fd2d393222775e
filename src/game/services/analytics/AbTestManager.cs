/*
 * Passes events and properties to the platform's analytics service, and keeps the A/B variables
 * that the server returns. The Track overloads end in the one that takes a dictionary, which
 * records the event. InitExpData posts a request and fills VarInfo from the reply; until an
 * experiment has an entry there, GetAbVar answers "default" and IsDemoUser false, so code that
 * chooses by experiment should wait for the success action.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Valdris;
using Valdris.Engine.Services;

/// <summary>Sends the game's analytics events and holds the player's A/B test variables.</summary>
public sealed class AbTestManager : Singleton<AbTestManager>
{
    const string PlatformProperty = "p";
    const string SceneProperty = "scene";

    public sealed record Experiment(string Id, Dictionary<string, string> Vars);

    /// <summary>The variable of each experiment; empty until the server has answered.</summary>
    public Dictionary<string, string> VarInfo { get; } = [];

    public Dictionary<string, Experiment> ExperimentInfo { get; } = [];

    public PlayingScene currentScene { get; private set; }

    public MacroPlatform platform => MacroPlatform.GPGS;

    static IAnalytics Analytics => PlatformServices.Analytics;

    public void InitTrackingData()
    {
        Analytics.RecordAppEvents(AppEvents.Start | AppEvents.End | AppEvents.Install);
        Analytics.SetSharedProperty(PlatformProperty, platform.ToString());
        Track(
            "system_info",
            new Dictionary<string, object>
            {
                ["performance_level"] = DevicePerformanceUtil.GetDevicePerformanceLevel().ToString(),
                ["DeviceInfo"] = JsonSerializer.Serialize(new DeviceInfo()),
            }
        );
    }

    public void Login(string userName, string accountId)
    {
        Analytics.Identify(accountId);
        Analytics.SetUserProperty(PlatformProperty, platform.ToString(), keepFirst: true);
    }

    public void SetCurrentScene(PlayingScene scene, Dictionary<string, object>? properties = null)
    {
        currentScene = scene;
        // Set before the event is recorded, so the service already holds the new scene when
        // "cut_scene" reaches it.
        Analytics.SetSharedProperty(SceneProperty, scene.ToString());
        Analytics.Record("cut_scene", properties);
        Analytics.SetUserProperty(SceneProperty, scene.ToString());
    }

    public void Track(string eventName) => Track(eventName, new Dictionary<string, object>());

    public void Track(string eventName, string json) => Track(eventName, JsonDataToDict(json));

    public void Track(string eventName, Dictionary<string, object> properties) =>
        Analytics.Record(eventName, properties);

    /// <summary>The members of a JSON object that can be properties: 32-bit integers, reals, flags and texts.</summary>
    public Dictionary<string, object> JsonDataToDict(string json)
    {
        Dictionary<string, object> properties = [];
        if (string.IsNullOrEmpty(json))
            return properties;

        // The text must be a JSON object: malformed text throws here, and an array or a bare value
        // throws in EnumerateObject.
        using var document = JsonDocument.Parse(json);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            // An unusable member is skipped with a warning and the rest are kept:
            // {"a":1,"b":null,"c":[2]} gives only a. A name that occurs twice keeps its last
            // usable value.
            if (ToProperty(member.Value) is { } value)
                properties[member.Name] = value;
            else
                Log.Warning($"[Analytics] unsupported type {member.Value.ValueKind} of \"{member.Name}\" in {json}");
        }
        return properties;
    }

    /// <summary>Fetches the A/B variables. Exactly one of the two actions runs.</summary>
    public void InitExpData(Action? success, Action? failure)
    {
        HttpUtil.PostRequest("valdris/api/get_abtest_info", new JsonObject(), OnReply, () => Fail("abtest init fail"));

        void OnReply(JsonNode reply)
        {
            // Only a JSON true counts as success; the text "true" or the number 1 fails. An empty
            // data object passes and adds nothing.
            if (
                reply is not JsonObject answer
                || answer["success"]?.GetValueKind() != JsonValueKind.True
                || answer["data"] is not JsonObject variables
            )
            {
                Fail($"abtest init fail {reply.ToJsonString()}");
                return;
            }

            // Merges into what is there: experiments that the reply leaves out keep their value. A
            // JSON null is stored as "", which GetAbVar then returns instead of "default".
            foreach (var (experiment, value) in variables)
                VarInfo[experiment] = value?.ToString() ?? "";
            success?.Invoke();
        }

        void Fail(string error)
        {
            Log.Error(error);
            failure?.Invoke();
        }
    }

    public string GetAbVar(string experimentId) => VarInfo.GetValueOrDefault(experimentId, "default");

    public bool IsDemoUser(string experimentId) => GetAbVar(experimentId) == "demo";

    /// <summary>
    /// The order of the number cases decides the type: 7 becomes an int, 2.5 fits neither integer
    /// type and becomes a double, and 3000000000 fits 64 bits but not 32, so it falls through to
    /// null.
    /// </summary>
    static object? ToProperty(JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
            JsonValueKind.Number when value.TryGetInt32(out var integer) => integer,
            JsonValueKind.Number when !value.TryGetInt64(out _) => value.GetDouble(),
            _ => null,
        };
}
