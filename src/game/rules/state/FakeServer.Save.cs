using System.Text.Json.Nodes;
using Utils;

namespace Valdris;

public sealed partial class FakeServer
{
    const float SaveSeconds = 5f;
    const string DumpFile = "GameData.json";

    /// <summary>The device save of the user who logged in.</summary>
    public string filePath = "";

    public void SetId(string id) => filePath = Path.Combine(App.DataFolder, GlobalUtil.MD5(id) + ".json");

    /// <summary>Writes the device save. Whatever goes wrong, the previous save stays whole.</summary>
    public void Save()
    {
        string text;
        try
        {
            text = new JsonObject
            {
                [nameof(ServerPermData.gameData)] = State.ToString(),
                [nameof(ServerPermData.increaseRewardBoxId)] = serverPermData.increaseRewardBoxId,
                [nameof(ServerPermData.version)] = serverPermData.version,
            }.ToJsonString();
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"Save To Json Failed: {e}");
            return;
        }
        AtomicFile.Write(filePath, text);
    }

    /// <summary>Reads the device save, or starts a new game when there is none that this version can read.</summary>
    public void Load()
    {
        try
        {
            serverPermData = ReadSave(JsonNode.Parse(File.ReadAllText(filePath)));
            Log.Warning($"Load ServerPermData Success: {State.MainIsland}");
        }
        catch (Exception e)
        {
            InitServerPerData(null);
            Log.Warning($"Load ServerPermData Error: {e}");
        }
    }

    internal void SaveRepeat()
    {
        if (serverPermData.gameData is not null)
            Save();
        Run(GlobalUtil.Delay(SaveRepeat, SaveSeconds));
    }

    /// <summary>Dumps the map form for a developer to read.</summary>
    internal void SaveGameData()
    {
        try
        {
            File.WriteAllText(Path.Combine(App.DataFolder, DumpFile), getGameDataJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Contained(e);
        }
    }

    static ServerPermData ReadSave(JsonNode? save)
    {
        JsonNode Member(string name) => save?[name] ?? throw new InvalidDataException($"The save has no {name}.");

        var state = Member(nameof(ServerPermData.gameData));
        Log.Warning($"jsonData {state}");
        var version = (string?)save?[nameof(ServerPermData.version)];
        if (version != App.Version)
            throw new InvalidDataException($"Application version not match {version} != {App.Version}");
        return new ServerPermData
        {
            gameData = GameData.Parser.ParseJson((string?)state),
            increaseRewardBoxId = (long)Member(nameof(ServerPermData.increaseRewardBoxId)),
            version = App.Version,
        };
    }
}
