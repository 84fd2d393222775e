using System.Text.Json.Nodes;
using assistMono;
using Ostrum;

namespace Valdris;

public sealed partial class FakeServer
{
    const float SyncSeconds = 1f;

    JsonObject gameDataJsonData = []; // the map form at the last sync

    internal StateUpload Upload { get; set; } = new(HttpUtil.PostRequest);

    /// <summary>The resources of a grant from the server that the device has merged, until its notice comes.</summary>
    internal HashSet<int> RebasedResources { get; } = [];

    public static string getGameDataJson() => HasState ? Instance.State.ToMapJsonData().ToJsonString() : "";

    /// <summary>What turns one map form into the other: changed members, and null for removed ones.</summary>
    internal static JsonObject CompareJsonDiff(JsonObject orig, JsonObject newData) => Changes(orig, newData) ?? [];

    /// <summary>Tells the scripts what changed since the last sync, and uploads the state if that is due.</summary>
    internal void GameDataSyncToLua()
    {
        var current = MapFormAtRest();
        var changes = CompareJsonDiff(gameDataJsonData, current);
        gameDataJsonData = current;
        if (changes.Count > 0)
        {
            TellScripts(changes.ToJsonString());
            Upload.Offer(current);
        }
        Upload.SendIfDue();
        KeepWhatIsNotStored(changed: changes.Count > 0);
    }

    protected override void OnQuit()
    {
        if (!inited)
            return;
        GameDataSyncToLua();
        Upload.Finish();
        if (!Upload.IsStored)
            KeepOnDevice();
    }

    // Sailing alone must not count as a change.
    JsonObject MapFormAtRest()
    {
        if (State.MainIsland is not { } island)
            return State.ToMapJsonData();
        var position = island.WorldPosition;
        island.WorldPosition = new Float2();
        var map = State.ToMapJsonData();
        island.WorldPosition = position;
        return map;
    }

    // A faulty script must not keep the game from being saved.
    static void TellScripts(string changes)
    {
        LG.Temp("diff")?.Log(changes);
        try
        {
            CSharpCallLua.Instance?.changeGameData(changes);
        }
        catch (Exception e)
        {
            Log.Contained(e);
        }
    }

    // Null when nothing changed, which is so for nearly every object in nearly every second.
    static JsonObject? Changes(JsonObject before, JsonObject after)
    {
        JsonObject? changes = null;
        var kept = 0;
        for (var i = 0; i < before.Count; i++)
        {
            var (name, old) = before.GetAt(i);
            if (!after.TryGetPropertyValue(name, out var now))
            {
                (changes ??= [])[name] = null;
                continue;
            }
            kept++;
            if (old is JsonObject oldObject && now is JsonObject newObject)
            {
                if (Changes(oldObject, newObject) is { } nested)
                    (changes ??= [])[name] = nested;
            }
            else if (!JsonScalar.SameValue(old, now))
                (changes ??= [])[name] = now?.DeepClone();
        }
        if (kept == after.Count)
            return changes;
        foreach (var (name, now) in after)
        {
            if (!before.ContainsKey(name))
                (changes ??= [])[name] = now?.DeepClone();
        }
        return changes;
    }
}
